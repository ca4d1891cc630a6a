using Ferryline.Engine;
using ORBI.Utils;

namespace VoraSdk.Api.Utils;

/// <summary>The SDK's small helpers; they behave exactly as the studio's <see cref="OrbiExtensions"/> (plain calls, so a file using both never sees two extensions of one name).</summary>
public static class VoraExtensions
{
    public static void ResetLayoutRect(GameObject gameObject, bool isFullScreen) => OrbiExtensions.ResetLayoutRect(gameObject, isFullScreen);

    public static bool IsInternetAvailable() => OrbiExtensions.IsInternetAvailable();

    public static string ToTitleCase(string text) => OrbiExtensions.ToTitleCase(text);

    public static string GetColoredText(string color, string text) => OrbiExtensions.GetColoredText(color, text);

    public static string WithColor(string text, string color) => OrbiExtensions.WithColor(text, color);

    public static string GetCurrentDateString() => OrbiExtensions.GetCurrentDateString();

    public static void WriteToTxt(string text) => OrbiExtensions.WriteToTxt(text);

    public static void DestroyAllChildren(GameObject parent) => OrbiExtensions.DestroyAllChildren(parent);

    public static List<E> ShuffleList<E>(List<E> input) => OrbiExtensions.ShuffleList(input);

    public static T[] SubArray<T>(T[] data, int index, int length) => OrbiExtensions.SubArray(data, index, length);

    public static float GetDistance(GameObject from, GameObject to) => OrbiExtensions.GetDistance(from, to);
}
