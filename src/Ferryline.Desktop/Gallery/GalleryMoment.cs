namespace Ferryline.Desktop;

/// <summary>
/// One scripted moment of the gallery: a fresh game started at <paramref name="StartLevel"/>
/// and a script that plays it frame by frame. Each item the script yields is one frame; a
/// name asks for that frame to be saved as NAME.png.
/// </summary>
internal sealed record GalleryMoment(string Name, int StartLevel, Func<GalleryPlay, IEnumerable<string?>> Script);
