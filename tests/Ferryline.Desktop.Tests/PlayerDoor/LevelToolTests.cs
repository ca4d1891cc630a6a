namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>The level tool's window takes real clicks: Finish mixes the level, and a click on one column and then another moves a vehicle.</summary>
public sealed class LevelToolTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void FinishMixesAndAClickOnAColumnThenAnotherMovesAVehicle()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-tool-door-").FullName;
        try
        {
            using var game = new PlayerGame(desktop, folder, "--level-tool");
            var window = game.WaitForWindow();
            Poll.Until(() => ScreenPicture.ShowsSomething(game.Look()), ReadyLimit, () => "the level tool's window stayed blank");
            // Once: a second Finish would mix the level again.
            window.Click(LevelToolPoints.Finish.X, LevelToolPoints.Finish.Y);
            Poll.Until(() => ScreenPicture.IsBlue(game.Look(), LevelToolPoints.Solve), ReadyLimit,
                () => $"Solve never lit up after a click on Finish (the mix did not end). The game printed:\n{game.Output}");

            var before = game.Look();
            var columns = LevelToolPoints.Columns;
            // Not every column takes every vehicle: try pairs as a player would until one moves.
            bool Moved() => ScreenPicture.Differ(before, game.Look(), LevelToolPoints.MoveCount);
            foreach (var (from, to) in columns.SelectMany(a => columns.Where(b => b != a).Select(b => (a, b))))
            {
                window.Click(from.X, from.Y);
                window.Click(to.X, to.Y);
                if (Poll.Within(Moved, TimeSpan.FromSeconds(1))) break;
            }
            Assert.True(Moved(), $"no click on one column and then another moved a vehicle (the move count stayed). The game printed:\n{game.Output}");
            window.Close();
            Assert.Equal(0, game.WaitForExit("after the window manager closed the level tool"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
