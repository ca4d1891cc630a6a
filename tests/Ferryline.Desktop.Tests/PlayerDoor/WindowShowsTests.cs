/*
 * Starts the game once per option string and follows a single path: wait for the window, check
 * that it is mapped, poll screen captures until one holds a picture, close the window and expect
 * exit code 0. The cases share the desktop from the class fixture, but each has its own temporary
 * folder. With no desktop available a case returns early and counts as passed.
 */
namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>Every way of starting the game puts its window on the player's screen, drawn, and the window manager's close ends it.</summary>
public sealed class WindowShowsTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    private static readonly TimeSpan DrawLimit = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("")]
    [InlineData("--msaa on")]
    [InlineData("--msaa off")]
    [InlineData("--level-tool")]
    [InlineData("--test-scene")]
    [InlineData("--record {folder}/session.replay")]
    [InlineData("--replay {folder}/late.replay")]
    public void TheWindowIsShownDrawnAndClosedByTheWindowManager(string options)
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-door-").FullName;
        try
        {
            // A replay whose only input comes long after the test has closed it.
            File.WriteAllText(Path.Combine(folder, "late.replay"), "ferryline-input 1\nseed 1\nwindow 540 960\n36000 key Escape\n");
            // RemoveEmptyEntries turns the empty option string into no arguments, the plain start,
            // instead of one empty argument.
            var args = options.Replace("{folder}", folder).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            using var game = new PlayerGame(desktop, folder, args);
            var window = game.WaitForWindow();
            Assert.Equal("IsViewable", window.MapState());
            var capture = Path.Combine(folder, "window.png");
            // A mapped window may not have drawn yet, so captures repeat into the same file.
            Poll.Until(() => ScreenPicture.ShowsSomething(window.Capture(capture)), DrawLimit,
                () => $"the window stayed blank ({ScreenPicture.DistinctColours(PngImage.Load(capture))} colours). The game printed:\n{game.Output}");
            window.Close();
            Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
