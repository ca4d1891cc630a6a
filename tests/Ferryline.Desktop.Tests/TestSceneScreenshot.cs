using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// One screenshot of the desktop test scene, taken once for all render tests, beside the same
/// scene built headless so its camera can say where each object should appear.
/// </summary>
public sealed class TestSceneScreenshot : IDisposable
{
    public const int Frames = 3;

    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("ferryline-render-").FullName;

    public TestSceneScreenshot()
    {
        Image = DesktopHostRun.Screenshot(display, folder, Frames);
        Headless = new HeadlessHost();
        TestScene.Register(Headless.World);
        Headless.World.Scenes.LoadScene(TestScene.Name);
        Headless.RunFrames(Frames);
        Camera = Camera.Main(Headless.World) ?? throw new InvalidOperationException("The test scene has no camera.");
    }

    internal PngImage Image { get; }
    /// <summary>The display the screenshot was taken on, for further host runs.</summary>
    internal string? Display => display.Display;
    public HeadlessHost Headless { get; }
    public Camera Camera { get; }
    /// <summary>The folder whose XDG_DATA_HOME the screenshot run was given.</summary>
    public string DataHome => folder;

    public GameObject Object(string name) =>
        Headless.World.Find(name) ?? throw new InvalidOperationException($"The test scene has no object \"{name}\".");

    /// <summary>Where an interface object lies on screen, in pixels.</summary>
    public Rect ScreenRect(string name) =>
        (Object(name).GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{name}\" is not an interface object.")).GetScreenRect();

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
