using System.Globalization;
using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>Small helpers of the studio shared by the game and the SDK: layout, text, time, lists and arrays.</summary>
public static class OrbiExtensions
{
    /// <summary>Top of a screen that is not full screen, as a share of its parent's height (leaves the top 6 % free).</summary>
    public const float NotFullScreenTop = 0.94f;
    public const string DevelopmentTextFile = "Assets/Resources/test.txt";

    /// <summary>Stretches the object's layout rectangle over its parent, or over all but the top strip.</summary>
    public static void ResetLayoutRect(this GameObject gameObject, bool isFullScreen)
    {
        var rect = RectTransform.Require(gameObject);
        rect.localScale = Vector3.One;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = isFullScreen ? Vector2.One : new Vector2(1f, NotFullScreenTop);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
    }

    public static bool IsInternetAvailable() =>
        World.Current.Application.internetReachability != NetworkReachability.NotReachable;

    public static string ToTitleCase(this string text) =>
        CultureInfo.CurrentCulture.TextInfo.ToTitleCase(text.ToLower(CultureInfo.CurrentCulture));

    public static string GetColoredText(string color, string text) => "<color=" + color + ">" + text + "</color>";

    public static string WithColor(this string text, string color) => GetColoredText(color, text);

    public static string GetCurrentDateString() =>
        World.Current.Clock.GetLocalNow().ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Appends a line to the development text file; a debugging aid.</summary>
    public static void WriteToTxt(string text) => AtomicFile.Append(DevelopmentTextFile, text + Environment.NewLine);

    /// <summary>Destroys every direct child; they are collected first so the walk is not disturbed.</summary>
    public static void DestroyAllChildren(this GameObject parent)
    {
        var children = parent.transform.Children.ToArray();
        foreach (var child in children) parent.World.Destroy(child.gameObject);
    }

    /// <summary>A new list with the elements in random order; the input list is emptied.</summary>
    public static List<E> ShuffleList<E>(this List<E> input)
    {
        var random = World.Current.Random;
        var output = new List<E>(input.Count);
        while (input.Count > 0)
        {
            int index = random.Next(input.Count);
            output.Add(input[index]);
            input.RemoveAt(index);
        }
        return output;
    }

    public static T[] SubArray<T>(this T[] data, int index, int length)
    {
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }

    public static float GetDistance(GameObject from, GameObject to) =>
        Vector3.Distance(from.transform.position, to.transform.position);
}
