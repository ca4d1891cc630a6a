/*
 * Plays level 1 in a recorded game with quick clicks and key presses, then compares the recording
 * with what was sent. The callbacks handed to Player can run more than once, so each counts its
 * own sends. The recording is loaded only after the game has exited.
 */
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>A click or a key whose press and release both arrive between two frames (automation, remote desktops, quick taps) counts, and only once.</summary>
public sealed class QuickInputTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    [Fact]
    public void Clicks_and_keys_shorter_than_a_frame_each_count_exactly_once()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-quick-").FullName;
        try
        {
            var recording = Path.Combine(folder, "quick.replay");
            int clicks = 0, ones = 0, twos = 0;
            using (var game = new PlayerGame(desktop, folder, "--record", recording))
            {
                var window = game.WaitForWindow();
                var player = new Player(game);
                player.AcceptConsent(() =>
                {
                    // With no button in sight nothing is sent or counted, and RepeatUntil calls
                    // again after its wait.
                    if (ScreenPicture.AcceptButton(game.Look()) is not { } accept) return;
                    window.Click(accept.X, accept.Y, quick: true);
                    clicks++;
                });
                window.Activate();
                player.Move(() =>
                {
                    window.Press("1", quick: true);
                    ones++;
                }, () =>
                {
                    window.Press("2", quick: true);
                    twos++;
                }, "level 1's move by quick presses of 1 and 2");
                game.WaitForOutput("levelEnd: True", TimeSpan.FromSeconds(30), "level 1 was not won by its move");
                window.Close();
                Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
            }
            var inputs = InputRecording.Load(recording).Inputs;
            // Presses that had no effect on screen must be recorded too: if 1 was sent twice
            // before the selection showed, ones is 2 and two Digit1 entries are expected. A lost
            // press makes the recorded number lower, a doubled one higher.
            Assert.Equal((clicks, ones, twos), (
                inputs.Count(i => i.Kind == RecordedInputKind.Tap),
                inputs.Count(i => i.Kind == RecordedInputKind.Key && i.Key == Key.Digit1),
                inputs.Count(i => i.Kind == RecordedInputKind.Key && i.Key == Key.Digit2)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
