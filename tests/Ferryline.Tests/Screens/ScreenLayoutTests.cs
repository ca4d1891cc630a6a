using System.Numerics;
using Core.Ui;
using Ferryline.Engine;

namespace Ferryline.Tests.Screens;

/// <summary>The screens as a player sees them on the portrait window: texts inside their boxes, nothing over the title, nothing off the edge.</summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Widths of the window's bold sans (DejaVu Sans Bold), measured on screenshots of the capital
    /// captions: about 0.62 of the line height a character, spaces included. The headless measure
    /// (0.5) is too narrow to show a caption running out of its button.
    /// </summary>
    private sealed class BoldSansMeasure : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.62f * fontSize;
    }

    private static IEnumerable<Text> TextsUnder(Component root)
    {
        var texts = new List<Text>();
        root.gameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts;
    }

    [Fact]
    public void EveryLineOfTheLevelCompleteAndTutorialTextsFitsTheWidthOfItsBox()
    {
        using var game = new ScreensWorld();
        var measure = new BoldSansMeasure();
        var tooWide = TextsUnder(game.Complete).Concat(TextsUnder(game.Screens.tutorialUi))
            .SelectMany(text => text.text.Split('\n').Select(line => (text, line)))
            .Where(t => measure.Width(t.line, t.text.fontSize) > t.text.rectTransform.rect.width)
            .Select(t => $"{t.text.gameObject.name} \"{t.line}\": {measure.Width(t.line, t.text.fontSize):0} wide in {t.text.rectTransform.rect.width:0}")
            .ToList();
        Assert.True(tooWide.Count == 0, string.Join("\n", tooWide));
    }

    [Fact]
    public void TheLevelCompleteStarsSitBelowTheTitle()
    {
        using var game = new ScreensWorld();
        var title = game.Complete.levelText.rectTransform.GetScreenRect();
        foreach (var star in game.Complete.starList.Concat(game.Complete.deactiveStarList))
        {
            var rect = RectTransform.Require(star).GetScreenRect();
            Assert.True(rect.y >= title.yMax, $"{star.name} starts at y {rect.y:0.#}, above the title's foot at {title.yMax:0.#}.");
        }
    }

    [Fact]
    public void TheMultipleSelectionCaptionStaysOnScreenWhenItMakesWayForTheHand()
    {
        using var game = new ScreensWorld();
        var tutorial = game.Screens.tutorialUi;
        tutorial.gameObject.SetActive(true);
        var caption = RectTransform.Require(tutorial.multipleSelectionText);
        foreach (var place in TutorialUi.SelectionInfoPlaces)
        {
            tutorial.infoTextParent.anchoredPosition = place;
            var rect = caption.GetScreenRect();
            var screen = game.World.Screen;
            Assert.True(rect.x >= 0f && rect.xMax <= screen.width && rect.y >= 0f && rect.yMax <= screen.height,
                $"With the info texts at {place} the caption covers {rect} of the {screen.width} x {screen.height} window.");
        }
    }
}
