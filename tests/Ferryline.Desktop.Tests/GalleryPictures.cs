/*
 * Runs the host once with --gallery in the constructor and keeps its exit code, output and picture
 * folder, so tests sharing the fixture pay for a single run. Pictures are loaded on first request
 * and cached by name, and disposal deletes their folder.
 */
namespace Ferryline.Desktop.Tests;

/// <summary>One run of the host's gallery, shared by the tests that look at its pictures.</summary>
public sealed class GalleryPictures : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("ferryline-gallery-").FullName;
    private readonly Dictionary<string, PngImage> loaded = new();

    public GalleryPictures()
    {
        var pictures = Path.Combine(folder, "pictures");
        (ExitCode, Output) = DesktopHostRun.Run(display.Display, folder, "--gallery", pictures);
        Folder = pictures;
    }

    public int ExitCode { get; }
    public string Output { get; }
    public string Folder { get; }

    internal PngImage this[string name]
    {
        get
        {
            if (loaded.TryGetValue(name, out var image)) return image;
            var path = Path.Combine(Folder, name + ".png");
            // A missing picture fails the test that asks for it, not the constructor, so the other
            // pictures can still be checked.
            Assert.True(File.Exists(path), $"The gallery saved no \"{name}\". Its output:\n{Output}");
            return loaded[name] = PngImage.Load(path);
        }
    }

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
