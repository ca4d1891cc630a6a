namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>A session played through the window at whatever frame times the machine gives, recorded, plays back the same when replayed.</summary>
public sealed class ReplayOfPlayTests(PlayerDesktop desktop) : IClassFixture<PlayerDesktop>
{
    /// <summary>What shows how a session went: the consent answer, every move with its vehicles and target, lines sent off, levels begun and won.</summary>
    private static readonly string[] SessionEvents = ["ConsentStatus", "Move", "LineCompleted", "level_start", "level_complete"];

    [Fact]
    public void A_window_session_with_a_resize_replays_to_the_same_moves_and_ends_by_itself()
    {
        if (!desktop.IsAvailable) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-replay-door-").FullName;
        try
        {
            var recording = Path.Combine(folder, "session.replay");
            List<string> played;
            using (new BusyMachine())
            using (var game = new PlayerGame(desktop, folder, "--record", recording))
            {
                var window = game.WaitForWindow();
                // The window manager reshapes the window before the consent screen: the Accept
                // button is where this shape puts it, so the click only lands if a replay has that shape too.
                window.Resize(640, 880);
                var player = new Player(game);
                player.AcceptConsent(() =>
                {
                    if (ScreenPicture.AcceptButton(game.Look()) is { } accept) window.Click(accept.X, accept.Y);
                });
                window.Activate();
                player.Move(() => window.Press("1"), () => window.Press("2"), "level 1's move by the keys 1 and 2");
                game.WaitForOutput("levelEnd: True", TimeSpan.FromSeconds(30), "level 1 was not won by its move");
                played = game.Events(SessionEvents);
                window.Close();
                Assert.Equal(0, game.WaitForExit("after the window manager closed the window"));
            }

            using var replay = new PlayerGame(desktop, folder, "--replay", recording, "--data-folder", Path.Combine(folder, "replayed"));
            Assert.Equal(0, replay.WaitForExit("the replay should end a moment after the recording's last input"));
            var replayed = replay.Events(SessionEvents);
            Assert.True(played.SequenceEqual(replayed),
                $"The replay went another way than the session played.\nPlayed:\n{string.Join('\n', played)}\nReplayed:\n{string.Join('\n', replayed)}\nThe replay printed:\n{replay.Output}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A few busy threads while the session plays, so its frames take uneven real time (and so uneven steps of game time).</summary>
    private sealed class BusyMachine : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread[] threads;

        public BusyMachine()
        {
            threads = Enumerable.Range(0, 3).Select(_ => new Thread(() =>
            {
                while (!stop.IsCancellationRequested) Thread.SpinWait(10_000);
            })
            { IsBackground = true }).ToArray();
            foreach (var thread in threads) thread.Start();
        }

        public void Dispose()
        {
            stop.Cancel();
            foreach (var thread in threads) thread.Join();
            stop.Dispose();
        }
    }
}
