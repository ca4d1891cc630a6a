using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// The recording or the replay of a run's input. A recorded run notes its seed, window, start
/// level and every input with its frame; a replayed run takes all of them from the file and none
/// from the player, so it plays the same session again.
/// </summary>
internal sealed class InputSession
{
    /// <summary>The recording's fact holding the level the run started at.</summary>
    public const string LevelFact = "level";
    /// <summary>The fact whether the network was up, "online" or "offline": the game plays otherwise offline (no ads, say).</summary>
    public const string NetworkFact = "network", Online = "online", Offline = "offline";

    private readonly HostOptions options;

    public InputSession(HostOptions options)
    {
        this.options = options;
        Seed = options.Replay?.Seed ?? (options.IsScripted ? 1 : Environment.TickCount);
    }

    /// <summary>The world's random seed: the recording's, fixed for pictures, otherwise fresh.</summary>
    public int Seed { get; }

    public bool IsReplay => options.Replay != null;

    /// <summary>In a replay, the network is as the recording found it, whatever this machine's is (a recording without the fact was made online).</summary>
    public void ReplayNetwork(World world)
    {
        if (options.Replay is not { } replay) return;
        bool offline = replay.Facts.TryGetValue(NetworkFact, out var state) && state == Offline;
        world.Application.internetReachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Attach(World world)
    {
        if (options.Replay is { } replay)
        {
            world.Replay = new InputReplay(replay);
            world.Log.Info($"Replaying {replay.Inputs.Count} inputs up to frame {replay.LastFrame}.");
            return;
        }
        if (options.RecordPath == null) return;
        var recording = new InputRecording { Seed = Seed, Width = world.Screen.width, Height = world.Screen.height };
        if (options.StartLevel is { } level) recording.Facts[LevelFact] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        recording.Facts[NetworkFact] = world.Application.internetReachability == NetworkReachability.NotReachable ? Offline : Online;
        world.Recorder = new InputRecorder(recording);
    }

    /// <summary>Writes the recording, if the run made one.</summary>
    public void Finish(World world)
    {
        if (options.RecordPath is not { } path || world.Recorder is not { } recorder) return;
        try
        {
            recorder.Recording.Save(path);
            world.Log.Info($"Recorded {recorder.Recording.Inputs.Count} inputs to {Path.GetFullPath(path)}; play them again with --replay.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The recording could not be saved to {path}: {e.Message}");
        }
    }
}
