namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// Undo and fullscreen through the player's door: after level 1, real key presses play a move of level 2, take
/// it back with Ctrl+Z and then win the level along its shortest solution, with one "Undo" in the
/// event log; F11 makes the window cover the screen and F11 again gives it back its size and place.
/// </summary>
public sealed class UndoAndFullscreenTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    private static readonly TimeSpan MoveLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan WinLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void AMoveOfLevelTwoTakenBackWithCtrlZThenItsSolutionWinsAndF11CoversTheScreenAndGivesTheWindowBack()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-undo-").FullName;
        try
        {
            using var game = new PlayerGame(desktop, folder);
            var window = game.WaitForWindow();
            var player = new Player(game);
            player.AcceptConsent(() => window.Press("Return"));
            window.Activate();
            // Level 1's single move, then on past its level-complete panel to level 2.
            player.Move(() => window.Press("1"), () => window.Press("2"), "level 1's move by 1 and 2");
            game.WaitForOutput("1/4 - levelEnd: True", WinLimit, "level 1 was not won by its move");
            player.RepeatUntil(() => window.Press("Return"), () => game.Output.Contains("2/4 - levelEnd: False", StringComparison.Ordinal), "level 2 did not start after level 1's panel");
            var solution = Player.Solution(2);
            player.Play(window, solution[0]);
            window.Press("ctrl+z");
            Poll.Until(() => game.EventCount("Undo") == 1, MoveLimit, () => $"Ctrl+Z took no move back. The game printed:\n{game.Output}");
            foreach (var move in solution) player.Play(window, move);
            game.WaitForOutput("2/4 - levelEnd: True", WinLimit, "level 2 was not won along its solution after the undo");
            Assert.Equal(1, game.EventCount("Undo"));

            var windowed = window.Geometry();
            var screen = XTool.Must(desktop.Display, "xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            window.Press("F11");
            Poll.Until(() => window.Geometry() == (0, 0, screen[0], screen[1]), MoveLimit, () => $"F11 left the window at {window.Geometry()} on a {screen[0]} x {screen[1]} screen");
            window.Press("F11");
            Poll.Until(() => window.Geometry() == windowed, MoveLimit, () => $"F11 again left the window at {window.Geometry()}, not back at {windowed}");
            window.Close();
            Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
