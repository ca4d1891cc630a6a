namespace Ferryline.Desktop;

/// <summary>The command line of the desktop host.</summary>
internal sealed record HostOptions(string? ScreenshotPath, int Frames, bool TestScene, bool LevelTool = false)
{
    public const string Usage = "usage: Ferryline.Desktop [--test-scene | --level-tool] [--screenshot PATH --frames N]";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        int? frames = null;
        bool testScene = false;
        bool levelTool = false;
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
                default:
                    throw new ArgumentException($"Unknown option \"{args[i]}\".");
            }
        }
        if (frames.HasValue && screenshot == null)
            throw new ArgumentException("--frames only counts the frames before a --screenshot; give --screenshot PATH too.");
        if (testScene && levelTool) throw new ArgumentException("--test-scene and --level-tool each pick the first scene; give one of them.");
        return new HostOptions(screenshot, frames ?? 1, testScene, levelTool);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }
}
