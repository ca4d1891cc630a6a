using System.Numerics;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// In the smallest portrait window every text the play screen draws, in the world (lane words,
/// lane numbers, praise) and in the interface, has capitals a player can read: on every shipped
/// level, at rest and with each line's vehicles selected in turn.
/// </summary>
/// <remarks>
/// Texts are measured as the window's font measures them, so a word that is set smaller to fit
/// its room (a gate sign between its neighbours) is held at the size a player sees.
/// </remarks>
public class ReadableTextTests
{
    public const float LeastCapHeight = 11f;

    /// <summary>
    /// Capital height of the shipped bold sans as a share of a text's size: the renderer loads the
    /// font so that its ascent to descent (2384 font units) fills the size, and a capital stands
    /// 1493 units of it.
    /// </summary>
    public const float CapShare = 1493f / 2384f;

    [Theory]
    [MemberData(nameof(LandscapeBoardTests.LevelBatches), MemberType = typeof(LandscapeBoardTests))]
    public void EveryTextOnThePlayScreenOfEveryShippedLevelReadsInA540By960Window(int batch)
    {
        var small = new List<(string text, float cap, string when)>();
        foreach (int level in Enumerable.Range(batch * 10 + 1, 10))
        {
            using var game = WindowShapeLayoutTests.Game(540, 960, level, textMeasure: ShippedFontMeasure.Instance);
            WindowShapeBoardTests.CloseFeedbackForm(game);
            game.RunUntilIdle();
            CollectSmallTexts(game, $"level {level} at rest", small);
            for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
            {
                game.TapLine(id);
                game.Host.RunSeconds(0.3f);
                if (game.Input.selectedCars.Count > 0) CollectSmallTexts(game, $"level {level}, line {id} selected", small);
                game.Input.ResetAll();
                game.Host.RunSeconds(0.1f);
            }
        }
        Assert.True(small.Count == 0, string.Join("\n", small.GroupBy(s => s.text).Select(g => g.MinBy(s => s.cap)).Select(s => $"\"{s.text}\" has capitals {s.cap:F1} px high ({s.when})")));
    }

    private static void CollectSmallTexts(GameDriver game, string when, List<(string, float, string)> small)
    {
        foreach (var (text, cap) in DrawnTexts(game))
            if (cap < LeastCapHeight) small.Add((text, cap, when));
    }

    /// <summary>Every text drawn this frame with the screen height of its capitals.</summary>
    internal static IEnumerable<(string text, float capHeight)> DrawnTexts(GameDriver game)
    {
        foreach (var item in game.World.Ui.BuildDrawList())
            if (item.graphic is Text { text.Length: > 0 } text && item.alpha > 0f && text.color.a > 0f)
                yield return (text.text, text.fontSize * item.scale * CapShare);
        foreach (var o in game.World.Objects)
            if (o.activeInHierarchy && o.GetComponent<TextMesh>() is { text.Length: > 0 } mesh && mesh.color.a > 0f && mesh.size > 0f)
                yield return (mesh.text, OnScreen(game, mesh.transform, mesh.size * CapShare));
    }

    /// <summary>Screen length of a capital standing at a world text's origin, along the text's up.</summary>
    private static float OnScreen(GameDriver game, Transform transform, float capHeight) =>
        Vector2.Distance(game.Screen(transform.TransformPoint(Vector3.Zero)), game.Screen(transform.TransformPoint(new Vector3(0f, capHeight, 0f))));
}
