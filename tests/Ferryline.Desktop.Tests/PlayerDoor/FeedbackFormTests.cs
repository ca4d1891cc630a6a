using Core.Data;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// The feedback form owns the keyboard: a player on level 10 in a 1280 x 720 window types the
/// first move's line numbers while the form is up and nothing on the board moves; Escape closes
/// the form and the same keys then play the move.
/// </summary>
public sealed class FeedbackFormTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    private const int FormLevel = 10;
    private static readonly TimeSpan LevelLimit = TimeSpan.FromSeconds(60);
    /// <summary>How long the board is given to answer keys it must not take: longer than a move takes to be logged.</summary>
    private static readonly TimeSpan Ignored = TimeSpan.FromSeconds(2);
    private const int TypingRounds = 3;

    [Fact]
    public void NumberKeysPlayNothingWhileTheFormIsUpAndPlayTheBoardOnceEscapeClosedIt()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-form-").FullName;
        try
        {
            SaveLevel(Path.Combine(folder, UserDataFolder.AppFolder), FormLevel);
            using var game = new PlayerGame(desktop, folder, "--window", "1280x720");
            var window = game.WaitForWindow();
            var player = new Player(game);
            player.AcceptConsent(() => window.Press("Return"));
            game.WaitForOutput("levelEnd: False", LevelLimit, $"level {FormLevel} did not start");
            window.Activate();

            var first = Player.Solution(FormLevel)[0];
            // Typed again once the scene stands still: the ferry has berthed and the board would take keys but for the form.
            for (int round = 0; round < TypingRounds; round++)
            {
                player.WaitForBoardAtRest();
                Player.Type(window, first);
                Assert.False(Poll.Within(() => game.EventCount("Move") > 0, Ignored), $"the board took {first} typed while the feedback form was up");
            }

            window.Press("Escape");
            player.Play(window, first);
            window.Close();
            Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Stores a player record standing at <paramref name="level"/> in the data folder, the way the game stores it.</summary>
    private static void SaveLevel(string dataFolder, int level)
    {
        Directory.CreateDirectory(dataFolder);
        var world = new World(FilePreferences.InFolder(dataFolder));
        world.MakeCurrent();
        var record = SaveLoadSystem.Load();
        while (record.levelId < level) record.IncreaseLevelId();
        SaveLoadSystem.Save(record);
    }
}
