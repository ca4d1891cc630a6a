using System.Diagnostics;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The Linux package as a player gets it: unpacked into an empty folder and started from
/// elsewhere, it finds its content and font beside the program and draws the first level's board.
/// It runs when FERRYLINE_PACKAGE names the archive (CI builds it with tools/release.sh first).
/// </summary>
public sealed class PackagedGameTests : IClassFixture<VirtualDisplay>
{
    private const string PackageVariable = "FERRYLINE_PACKAGE";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);
    private readonly VirtualDisplay display;

    public PackagedGameTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void TheUnpackedPackageStartsFromItsOwnFolderAndDrawsTheFirstLevel()
    {
        var archive = Environment.GetEnvironmentVariable(PackageVariable);
        if (string.IsNullOrEmpty(archive) || !OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("ferryline-package-").FullName;
        try
        {
            var unpacked = Path.Combine(home, "unpacked");
            Directory.CreateDirectory(unpacked);
            var untar = Run("tar", home, "-xzf", archive, "-C", unpacked);
            Assert.True(untar.ExitCode == 0, $"{archive} could not be unpacked (give {PackageVariable} as an absolute path):\n{untar.Output}");
            var folder = Assert.Single(Directory.GetDirectories(unpacked));
            Assert.Empty(Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories));

            // Consent is answered on frame 300; by frame 600 the first level stands on the board.
            string data = Path.Combine(home, "data"), picture = Path.Combine(home, "level1.png");
            var (exitCode, output) = Run(Path.Combine(folder, "Ferryline.Desktop"), home,
                "--data-folder", data, "--tap", "270,717@300", "--screenshot", picture, "--frames", "600");
            Assert.True(exitCode == 0, $"The packaged game exited with {exitCode}:\n{output}");
            var log = File.ReadAllText(Path.Combine(data, "logs", "ferryline.log"));
            Assert.Contains($"Texts use the font {Path.Combine(folder, "content", "Fonts", "DejaVuSans-Bold.ttf")}.", log);
            Assert.Contains("CHAPTER: Chapter 1 - 1/4", log);
            Assert.DoesNotContain(" Error ", log); // a missing level or resource is logged as an error and drawn as a message

            // The middle of the picture is the board: dark lanes with vehicles in them, not a message on a plain screen.
            var image = PngImage.Load(picture);
            int lanes = 0, all = 0;
            for (int y = image.Height * 3 / 10; y < image.Height * 13 / 20; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    all++;
                    var (r, g, b, _) = image[x, y];
                    if (r < 100 && g < 100 && b < 110 && Math.Abs(r - g) < 15 && Math.Abs(g - b) < 20) lanes++;
                }
            Assert.True(lanes > all / 10, $"Only {lanes} of {all} pixels in the middle of the picture are lane asphalt:\n{log}");
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>Runs a program in <paramref name="workingFolder"/> on the test display, with that folder as its XDG_DATA_HOME.</summary>
    private (int ExitCode, string Output) Run(string program, string workingFolder, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingFolder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display.Display != null) start.Environment["DISPLAY"] = display.Display;
        start.Environment["XDG_DATA_HOME"] = workingFolder;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail($"{program} did not finish within {Limit.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
