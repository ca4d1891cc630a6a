/*
 * Plays a scripted run in the desktop host with its data folder on a 256 KB tmpfs that has no
 * space left, and checks by exit code and captured output that the game carries on. The test
 * mounts the tmpfs through the small process helper, fills it, runs the host, and afterwards
 * unmounts before deleting the temporary folder. Without Linux, root or permission to mount, it
 * returns early and so counts as passed.
 */
using System.Diagnostics;

namespace Ferryline.Desktop.Tests;

/// <summary>The game on a real, full disk: a small memory file system filled to the last byte (root only, for the mount).</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class FullDiskRunTests
{
    private readonly TestSceneScreenshot shot;

    public FullDiskRunTests(TestSceneScreenshot shot) => this.shot = shot;

    /// <summary>
    /// True means exit code 0. A program that cannot be started raises Win32Exception, which counts
    /// as failure like a non-zero exit.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Fact]
    public void AWinOnAFullDiskNeitherCrashesTheGameNorStopsItsConsoleLog()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        var home = Directory.CreateTempSubdirectory("ferryline-fulldisk-").FullName;
        var disk = Path.Combine(home, "disk");
        Directory.CreateDirectory(disk);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk))
        {
            Directory.Delete(home, recursive: true);
            return; // no permission to mount here
        }
        try
        {
            var data = Path.Combine(disk, "data");
            // Made before the filling, while the disk still has room for it.
            Directory.CreateDirectory(Path.Combine(data, "logs"));
            // Fill the disk: whatever the game writes from here on fails with "No space left on device".
            try
            {
                using var filler = File.OpenWrite(Path.Combine(disk, "filler"));
                // At most 64 blocks of 4096 bytes fit in 256 KB, so the endless loop soon ends
                // through the IOException of a failed write.
                var block = new byte[4096];
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
            }

            // The picture goes to the folder outside the full disk, so it can still be saved and
            // prove that frame 800 was reached.
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, home,
                "--data-folder", data, "--tap", "270,717@300", "--key", "N@420", "--screenshot", Path.Combine(home, "end.png"), "--frames", "800");
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            Assert.Contains("Preferences could not be saved", output);
            Assert.Contains("No space left on device", output);
            Assert.Contains("CHAPTER: Chapter 1 - 1/4 - levelEnd: True", output);
            Assert.Contains("Saved a screenshot of frame 800", output);
        }
        finally
        {
            // Has to come before the delete, which cannot remove a folder that is still a mount
            // point.
            Run("umount", disk);
            Directory.Delete(home, recursive: true);
        }
    }
}
