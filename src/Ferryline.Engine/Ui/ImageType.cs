namespace Ferryline.Engine;

/// <summary>Whether an image shows whole or only the part its fill amount reveals.</summary>
public enum ImageType { Simple, Filled }
