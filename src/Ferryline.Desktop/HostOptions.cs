using System.Globalization;
using Core.Utils;
using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>The command line of the desktop host.</summary>
internal sealed record HostOptions(string? ScreenshotPath, int Frames, bool TestScene, bool LevelTool = false)
{
    public const string Usage = "usage: Ferryline.Desktop [--test-scene | --level-tool] [--screenshot PATH --frames N] [--shot PATH@FRAME]... [--tap X,Y@FRAME]... [--key NAME@FRAME]... [--level N] [--window WxH] [--data-folder DIR] [--record FILE | --replay FILE] [--msaa on|off] [--smooth-edges on|off] | --gallery DIR [--window WxH] | --bench-render SECONDS [--window WxH] [--msaa on|off] [--smooth-edges on|off] | --export-sounds DIR";

    /// <summary>What --help prints: every option with what it does.</summary>
    public const string Help =
        "Ferryline, a vehicle-sorting puzzle game. Without options it plays, keeping progress in the player's data folder.\n" +
        "\n" +
        Usage + "\n" +
        "\n" +
        "  --test-scene                 show the renderer's test scene instead of the game\n" +
        "  --level-tool                 open the level-design screen instead of the game\n" +
        "  --screenshot PATH --frames N run N frames of 1/60 s, save the window as a PNG at PATH (in an existing folder) and exit\n" +
        "  --shot PATH@FRAME            also save the window after frame FRAME (repeatable)\n" +
        "  --tap X,Y@FRAME              tap the window pixel X,Y on frame FRAME of such a run (repeatable)\n" +
        "  --key NAME@FRAME             press a key (a digit, a letter, Escape, Enter, Space, ...) on frame FRAME (repeatable)\n" +
        "  --level N                    start such a run or a recording at level N (1 to 1000000) with progress in memory\n" +
        "  --window WxH                 open the window at W x H pixels (100 to 8192 each way) instead of 540 x 960\n" +
        "  --data-folder DIR            keep the saved game, the log and the event log in DIR instead of the player's folder\n" +
        "  --record FILE                write down every input of the run, to be played again with --replay\n" +
        "  --replay FILE                play such a recording again, frame for frame\n" +
        "  --msaa on|off                smoothed edges of the 3D parts on or off (default: on, except under a software renderer)\n" +
        "  --gallery DIR                save pictures of scripted moments of the game into DIR\n" +
        "  --bench-render SECONDS       measure rendering: level 40 plays its own solution\n" +
        "  --export-sounds DIR          write every sound effect, the music and the ambience into DIR as WAV files and exit\n" +
        "  --help                       print this text\n" +
        "  --version                    print the game's version";

    /// <summary>Taps queued on given frames, in the order they were given.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Key presses queued on given frames.</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    /// <summary>The level the in-memory player record starts at, for pictures of later levels.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The window's size in pixels when it opens, portrait 540 × 960 unless given.</summary>
    public (int Width, int Height) Window { get; init; } = (DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);

    /// <summary>
    /// The data folder to use instead of the player's; a scripted run given one keeps its saved
    /// game there, one given none uses a throw-away folder and in-memory progress.
    /// </summary>
    public string? DataFolder { get; init; }
    /// <summary>The folder the gallery's pictures are saved in, when the run plays the gallery.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Where the run writes down every input with its frame and the seed, so it can be replayed.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recorded session the run plays back instead of the player's input.</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>Starts from fresh progress held in memory (unless a data folder is given): pictures, recordings and replays.</summary>
    public bool StartsFresh => IsScripted || RecordPath != null || Replay != null;

    /// <summary>
    /// A screenshot, recorded or replayed run neither depends on nor changes saved progress unless
    /// it is given a folder of its own; a run started at a level never touches that folder's save either.
    /// </summary>
    public bool KeepsProgressInMemory => StartsFresh && (DataFolder == null || StartLevel.HasValue);

    /// <summary>One fixed step per drawn frame, so frame numbers are moments of game time.</summary>
    public bool StepsByFrame => IsScripted || Replay != null;

    /// <summary>Multisampled edges on or off; null leaves it to the graphics driver (off under a software renderer).</summary>
    public bool? Msaa { get; init; }

    /// <summary>Whether the 3D layer goes through the edge filter; off unless asked for.</summary>
    public bool SmoothEdges { get; init; }

    /// <summary>Seconds of the render benchmark's heavy moment to measure; null when the run is no benchmark.</summary>
    public float? BenchSeconds { get; init; }

    /// <summary>Extra screenshots saved on the way.</summary>
    public IReadOnlyList<ScriptedShot> Shots { get; init; } = [];

    /// <summary>Where to write the game's sounds as WAV files instead of playing (no window is opened).</summary>
    public string? SoundExportFolder { get; init; }

    /// <summary>A run that saves pictures or measures frames: fixed steps, a fixed seed and, unless a data folder is given, nothing kept.</summary>
    public bool IsScripted => ScreenshotPath != null || Shots.Count > 0 || GalleryFolder != null || BenchSeconds != null;

    /// <summary>How long a replay without pictures goes on after its last input, so what that input did can be seen.</summary>
    public const int ReplayLingerFrames = 2 * DesktopHost.DefaultFrameRate;

    /// <summary>The frame after which the run ends by itself (a scripted run's last picture, a replay a moment after its last input); null when it plays until closed.</summary>
    public int? EndFrame => IsScripted ? LastFrame : Replay is { } replay ? replay.LastFrame + ReplayLingerFrames : null;

    /// <summary>The frame after which a scripted run ends: its last picture; a benchmark ends itself.</summary>
    public int LastFrame => BenchSeconds != null ? int.MaxValue : Math.Max(ScreenshotPath != null ? Frames : 0, Shots.Count > 0 ? Shots.Max(s => s.Frame) : 0);

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        int? frames = null;
        bool testScene = false;
        bool levelTool = false;
        var taps = new List<ScriptedTap>();
        var shots = new List<ScriptedShot>();
        var keys = new List<ScriptedKey>();
        int? startLevel = null;
        (int, int)? window = null;
        string? dataFolder = null;
        string? record = null;
        InputRecording? replay = null;
        string? gallery = null;
        bool? msaa = null;
        bool smoothEdges = false;
        float? benchSeconds = null;
        string? soundExport = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--test-scene":
                    testScene = true;
                    break;
                case "--level-tool":
                    levelTool = true;
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i);
                    break;
                case "--frames":
                    var text = Value(args, ref i);
                    if (!int.TryParse(text, out int n) || n < 1)
                        throw new ArgumentException($"--frames needs a whole number of at least 1, not \"{text}\".");
                    frames = n;
                    break;
                case "--tap":
                    taps.Add(ScriptedTap.Parse(Value(args, ref i)));
                    break;
                case "--key":
                    keys.Add(ScriptedKey.Parse(Value(args, ref i)));
                    break;
                case "--level":
                    startLevel = LevelNumber("--level", Value(args, ref i));
                    break;
                case "--window":
                    window = ParseWindow(Value(args, ref i));
                    break;
                case "--data-folder":
                    dataFolder = Value(args, ref i);
                    break;
                case "--gallery":
                    gallery = Value(args, ref i);
                    break;
                case "--shot":
                    shots.Add(ScriptedShot.Parse(Value(args, ref i)));
                    break;
                case "--record":
                    record = Value(args, ref i);
                    break;
                case "--replay":
                    replay = LoadReplay(Value(args, ref i));
                    break;
                case "--msaa":
                    msaa = OnOff(args, ref i);
                    break;
                case "--smooth-edges":
                    smoothEdges = OnOff(args, ref i);
                    break;
                case "--bench-render":
                    var secondsText = Value(args, ref i);
                    if (!float.TryParse(secondsText, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float seconds)
                        || !(seconds > 0f) || seconds > MaxBenchSeconds)
                        throw new ArgumentException($"--bench-render needs a number of seconds above 0 and up to {MaxBenchSeconds}, not \"{secondsText}\".");
                    benchSeconds = seconds;
                    break;
                case "--export-sounds":
                    soundExport = Value(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{args[i]}\".");
            }
        }
        foreach (var picture in shots.Select(s => s.Path).Prepend(screenshot).OfType<string>()) RequireFolderOf(picture);
        if (soundExport != null && args.Count > 2)
            throw new ArgumentException("--export-sounds writes the sounds and opens no window; give it alone.");
        if (frames.HasValue && screenshot == null)
            throw new ArgumentException("--frames only counts the frames before a --screenshot; give --screenshot PATH too.");
        if (testScene && levelTool) throw new ArgumentException("--test-scene and --level-tool each pick the first scene; give one of them.");
        if (benchSeconds.HasValue && (testScene || levelTool || screenshot != null || shots.Count > 0 || taps.Count > 0 || keys.Count > 0 || startLevel.HasValue
            || gallery != null || record != null || replay != null))
            throw new ArgumentException($"--bench-render plays level {Benchmarking.RenderBench.DefaultLevel} by itself; give it no scene, level, screenshot, shot, tap, key, gallery, recording or replay.");
        if (gallery != null && (screenshot != null || dataFolder != null || shots.Count > 0 || taps.Count > 0 || keys.Count > 0 || startLevel.HasValue || testScene || levelTool))
            throw new ArgumentException("--gallery plays its own scripted moments; give it alone (with --window at most).");
        if (replay != null && (record != null || taps.Count > 0 || keys.Count > 0 || startLevel.HasValue || window.HasValue || gallery != null))
            throw new ArgumentException("--replay plays its recording's own input, level and window; give it without --record, --tap, --key, --level, --window or --gallery.");
        if (replay != null && replay.Facts.TryGetValue(InputSession.LevelFact, out var recordedLevel)) startLevel = int.Parse(recordedLevel, CultureInfo.InvariantCulture);
        var options = new HostOptions(screenshot, frames ?? 1, testScene, levelTool)
        { Taps = taps, Shots = shots, Keys = keys, StartLevel = startLevel, DataFolder = dataFolder, GalleryFolder = gallery, RecordPath = record, Replay = replay, Msaa = msaa, SmoothEdges = smoothEdges, BenchSeconds = benchSeconds, SoundExportFolder = soundExport };
        if (benchSeconds.HasValue) options = options with { StartLevel = Benchmarking.RenderBench.DefaultLevel };
        if (window is { } size) options = options with { Window = size };
        if (replay != null) options = options with { Window = (replay.Width, replay.Height) };
        if ((taps.Count > 0 || keys.Count > 0) && !options.IsScripted)
            throw new ArgumentException("--tap and --key only play in a run that saves pictures; give --screenshot PATH or --shot PATH@FRAME too.");
        if (taps.FirstOrDefault(t => t.Frame > options.LastFrame) is { } late)
            throw new ArgumentException($"The tap at frame {late.Frame} comes after the run ends at frame {options.LastFrame}; take a later --screenshot or --shot.");
        if (keys.FirstOrDefault(k => k.Frame > options.LastFrame) is { } lateKey)
            throw new ArgumentException($"The key at frame {lateKey.Frame} comes after the run ends at frame {options.LastFrame}; take a later --screenshot or --shot.");
        // The start level lives only in the run's in-memory record; a real save is never rewritten from the command line.
        if (startLevel.HasValue && !options.StartsFresh)
            throw new ArgumentException("--level only starts a run that saves pictures or records; give --screenshot PATH, --shot PATH@FRAME or --record FILE too.");
        return options;
    }

    private const int MinWindowSide = 100;
    private const float MaxBenchSeconds = 600f;

    /// <summary>Pictures go only into a folder that exists: a mistyped path must not leave folders anywhere.</summary>
    private static void RequireFolderOf(string picture)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(picture))!;
        if (!Directory.Exists(folder))
            throw new ArgumentException($"The folder {folder} for the picture {QuotedText.Shortened(picture)} does not exist; create it first.");
    }

    private static int LevelNumber(string what, string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level) && level >= Constants.InitialLevelId && level <= Constants.MaxLevelId)
            return level;
        throw new ArgumentException($"{what} needs a level number from {Constants.InitialLevelId} to {Constants.MaxLevelId}, not \"{QuotedText.Shortened(text)}\".");
    }

    private static InputRecording LoadReplay(string path)
    {
        InputRecording replay;
        try
        {
            replay = InputRecording.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new ArgumentException($"--replay {path}: {e.Message}", e);
        }
        if (!FitsWindow(replay.Width, replay.Height))
            throw new ArgumentException($"--replay {path}: its window of {replay.Width} x {replay.Height} is not {WindowSizes}.");
        if (replay.Facts.TryGetValue(InputSession.LevelFact, out var level)) LevelNumber($"--replay {path}: \"fact {InputSession.LevelFact}\"", level);
        if (replay.Facts.TryGetValue(InputSession.NetworkFact, out var network) && network is not (InputSession.Online or InputSession.Offline))
            throw new ArgumentException($"--replay {path}: \"fact {InputSession.NetworkFact} {QuotedText.Shortened(network)}\" is neither {InputSession.Online} nor {InputSession.Offline}.");
        if (replay.Facts.Keys.FirstOrDefault(fact => fact is not (InputSession.LevelFact or InputSession.NetworkFact)) is { } unknown)
            throw new ArgumentException($"--replay {path}: \"fact {QuotedText.Shortened(unknown)}\" is not a fact this game records (only \"fact {InputSession.LevelFact} N\" and \"fact {InputSession.NetworkFact} {InputSession.Online}|{InputSession.Offline}\").");
        return replay;
    }

    private static (int, int) ParseWindow(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out int width) && int.TryParse(parts[1], out int height) && FitsWindow(width, height))
            return (width, height);
        throw new ArgumentException($"--window needs a size WIDTHxHEIGHT {WindowSizes}, such as 960x540, not \"{QuotedText.Shortened(text)}\".");
    }

    private static string WindowSizes => $"from {MinWindowSide} to {InputRecording.MaxSide} pixels each way";

    private static bool FitsWindow(int width, int height) =>
        width >= MinWindowSide && height >= MinWindowSide && width <= InputRecording.MaxSide && height <= InputRecording.MaxSide;

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static bool OnOff(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i], text = Value(args, ref i);
        return text switch
        {
            "on" => true,
            "off" => false,
            _ => throw new ArgumentException($"{option} takes on or off, not \"{text}\"."),
        };
    }
}
