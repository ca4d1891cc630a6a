using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>The SDK's log lines: "writes" always reach the engine log, "prints" only while "voraPrintsOn" is 1.</summary>
internal static class SdkLog
{
    public static void Write(string text) => World.Current.Log.Info(text);

    public static void Error(string text) => World.Current.Log.Error(text);

    public static void Print(string text, bool colored = false)
    {
        var world = World.Current;
        if (world.Preferences.GetInt(VoraConstants.VoraPrintsOnKey) != 1) return;
        world.Log.Info(colored ? "<color=cyan>" + VoraConstants.VoraTag + text + "</color>" : VoraConstants.VoraTag + text);
    }

    public static long NowMs() => World.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
