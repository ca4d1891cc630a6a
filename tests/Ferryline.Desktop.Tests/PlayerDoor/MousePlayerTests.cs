using Core.Data;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// A player with a mouse: consent accepted by a click on Accept, level 1 won by clicks on the
/// vehicle and the lane, its panel left by a click on "NO THANKS", level 2 by number keys with the
/// window resized by the window manager during a move, its panel left by Enter; the window
/// manager's close keeps level 3 in the save, and the next launch shows it.
/// </summary>
public sealed class MousePlayerTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    private static readonly TimeSpan LevelLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void TwoLevelsByMouseAndKeysWithAResizeMidMoveAreKeptForTheNextLaunch()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-mouse-").FullName;
        try
        {
            var twin = BoardTwin.FirstLevel(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
            string dataFolder;
            using (var game = new PlayerGame(desktop, folder))
            {
                var window = game.WaitForWindow();
                var player = new Player(game);
                player.AcceptConsent(() =>
                {
                    if (ScreenPicture.AcceptButton(game.Look()) is { } accept) window.Click(accept.X, accept.Y);
                });
                var (vehicle, lane) = (twin.Vehicle(1), twin.Lane(2));
                player.Move(() => window.Click(vehicle.X, vehicle.Y), () => window.Click(lane.X, lane.Y), "level 1's move by clicks on line 1's vehicle and lane 2");
                game.WaitForOutput("1/4 - levelEnd: True", LevelLimit, "level 1 was not won by its move");
                player.RepeatUntil(() =>
                {
                    if (ScreenPicture.NoThanksButton(game.Look()) is { } noThanks) window.Click(noThanks.X, noThanks.Y);
                }, () => game.Output.Contains("2/4 - levelEnd: False", StringComparison.Ordinal), "level 2 did not start after clicks on NO THANKS of level 1's panel");

                window.Activate();
                var solution = Player.Solution(2);
                for (int i = 0; i < solution.Count; i++)
                {
                    player.Play(window, solution[i]);
                    // The window manager reshapes the window while the first vehicles drive.
                    if (i == 0) window.Resize(640, 820);
                }
                game.WaitForOutput("2/4 - levelEnd: True", LevelLimit, "level 2 was not won along its solution after the window was resized mid-move");
                Assert.True(ScreenPicture.ShowsSomething(game.Look()), "the resized window showed nothing");
                player.RepeatUntil(() => window.Press("Return"), () => game.Output.Contains("3/4 - levelEnd: False", StringComparison.Ordinal),
                    "level 3 did not start after Enter on level 2's panel");
                dataFolder = game.DataFolder!;
                window.Close();
                Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
            }
            Assert.Equal(3, SavedLevel(dataFolder));

            using var again = new PlayerGame(desktop, folder);
            var shown = again.WaitForWindow();
            again.WaitForOutput("3/4 - levelEnd: False", LevelLimit, "the second launch did not go on with level 3");
            Poll.Until(() => ScreenPicture.ShowsSomething(again.Look()), LevelLimit, () => "the second launch's window stayed blank");
            shown.Close();
            Assert.Equal(0, again.WaitForExit("after the window manager closed the second launch's window"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The level the save in the data folder holds, read the way the game reads it.</summary>
    private static int SavedLevel(string dataFolder)
    {
        var world = new World(FilePreferences.InFolder(dataFolder));
        world.MakeCurrent();
        return SaveLoadSystem.Load().levelId;
    }
}
