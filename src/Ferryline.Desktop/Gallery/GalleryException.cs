namespace Ferryline.Desktop;

/// <summary>A gallery moment that could not reach the state it wanted to picture.</summary>
internal sealed class GalleryException(string message) : Exception(message);
