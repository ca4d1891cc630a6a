/*
 * Checks two progress displays as bare components, without a full game: the chapter bar, with its
 * level nodes and two chapter numbers, and the menu's star meter. Each test makes its own host and
 * builds the objects by hand, because the components work on fields that are filled from outside.
 * The bar is then driven through its update call with a level and whether that level has just been
 * won, and the meter through stored stars and single increments. Time is run only where a pulse or
 * a first frame matters.
 */
using Core.Data;
using Core.Ui;
using Core.Utils;
using Ferryline.Engine;

namespace Ferryline.Tests.Screens;

public class ChapterAndMeterTests
{
    /// <summary>
    /// Sprites are set by name, so five distinct names let a check tell which look the bar picked
    /// for each node and for the next chapter.
    /// </summary>
    private const string Standard = "node", Completed = "done", Next = "next", ChapterStandard = "chapter", ChapterNext = "chapterNext";

    /// <summary>
    /// Wires up the objects the bar writes to before any update is called. It gets five node images
    /// although the tested chapters show four, so hiding the spare one is tested too.
    /// </summary>
    private static ChapterUi NewChapterBar(HeadlessHost host)
    {
        var world = host.World;
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var root = new GameObject(world, "Chapter", canvas.transform);
        RectTransform.Require(root);
        var bar = root.AddComponent<ChapterUi>();
        bar.nodeContainerRectTransform = RectTransform.Require(new GameObject(world, "Nodes", root.transform));
        bar.nodesLayoutGroup = bar.nodeContainerRectTransform.gameObject.AddComponent<HorizontalLayoutGroup>();
        for (int i = 0; i < 5; i++) bar.nodeImageList.Add(new GameObject(world, "Node" + i, bar.nodeContainerRectTransform.transform).AddComponent<Image>());
        bar.currentChapterText = new GameObject(world, "Current", root.transform).AddComponent<Text>();
        bar.nextChapterText = new GameObject(world, "Next", root.transform).AddComponent<Text>();
        bar.nextChapterImage = new GameObject(world, "NextImage", root.transform).AddComponent<Image>();
        (bar.nodeStandardSprite, bar.nodeCompletedSprite, bar.nodeNextSprite) = (Standard, Completed, Next);
        (bar.chapterStandardSprite, bar.chapterNextSprite) = (ChapterStandard, ChapterNext);
        return bar;
    }

    /// <summary>
    /// Keeps list order and drops hidden nodes, so comparing with an expected array checks the
    /// number of visible nodes as well as their looks.
    /// </summary>
    private static string[] ShownNodes(ChapterUi bar) =>
        bar.nodeImageList.Where(n => n.gameObject.activeSelf).Select(n => n.sprite!).ToArray();

    /// <summary>
    /// Chapters here hold four levels: winning level 4 completes chapter 1, and level 5 opens
    /// chapter 2 at its first node. Level 6 just won and level 7 about to be played must look the
    /// same: two nodes done, the third next.
    /// </summary>
    [Theory]
    [InlineData(4, true, new[] { Completed, Completed, Completed, Completed }, "1", "2", ChapterNext)]
    [InlineData(5, false, new[] { Next, Standard, Standard, Standard }, "2", "3", ChapterStandard)]
    [InlineData(6, true, new[] { Completed, Completed, Next, Standard }, "2", "3", ChapterStandard)]
    [InlineData(7, false, new[] { Completed, Completed, Next, Standard }, "2", "3", ChapterStandard)]
    public void ChapterBarMarksDoneAndNextNodes(int level, bool levelEnd, string[] nodes, string current, string next, string chapterSprite)
    {
        var host = new HeadlessHost();
        var bar = NewChapterBar(host);
        bar.UpdateChapterUi(level, levelEnd);

        Assert.Equal(nodes, ShownNodes(bar));
        Assert.False(bar.nodeImageList[4].gameObject.activeSelf);
        Assert.Equal(current, bar.currentChapterText.text);
        Assert.Equal(next, bar.nextChapterText.text);
        Assert.Equal(chapterSprite, bar.nextChapterImage.sprite);
        // The container is sized for the four visible nodes, not for all five in the list.
        Assert.Equal(4 * ChapterUi.NodeWidth, bar.nodeContainerRectTransform.sizeDelta.X);
    }

    /// <summary>The last levels' six-digit chapter numbers are set smaller until they fit their circles; short ones keep their size.</summary>
    [Theory]
    [InlineData(9, "3", ChapterUi.ChapterNumberSize)]
    [InlineData(Constants.MaxLevelId, "250000", 0f)]
    public void ChapterNumbersFitTheirCircles(int level, string current, float size)
    {
        var host = new HeadlessHost();
        var bar = NewChapterBar(host);
        var circle = new System.Numerics.Vector2(80f, 80f);
        // The labels need their circle size before the update, since the font size is fitted to it
        // there.
        foreach (var label in new[] { bar.currentChapterText, bar.nextChapterText }) label.rectTransform.sizeDelta = circle;
        bar.UpdateChapterUi(level, levelEnd: false);

        Assert.Equal(current, bar.currentChapterText.text);
        foreach (var label in new[] { bar.currentChapterText, bar.nextChapterText })
        {
            float width = host.World.Ui.textMeasure.Width(label.text, label.fontSize);
            Assert.True(width <= circle.X, $"\"{label.text}\" at size {label.fontSize:F1} is {width:F0} wide in an {circle.X:F0} wide circle");
            // A size of 0 in the data means that no exact size is expected: the label may shrink,
            // but not below a third of the normal size.
            if (size > 0f) Assert.Equal(size, label.fontSize);
            else Assert.True(label.fontSize >= ChapterUi.ChapterNumberSize / 3f, $"\"{label.text}\" was set at {label.fontSize:F1}, too small to read");
        }
    }

    [Fact]
    public void OnlyTheNextThingPulsesAndANewUpdateStopsTheOldPulse()
    {
        var host = new HeadlessHost();
        var bar = NewChapterBar(host);
        bar.UpdateChapterUi(4, levelEnd: true);
        host.RunSeconds(0.5f);
        // Winning level 4 ends the chapter, so the pulse belongs to the next chapter's image and
        // no node may fade. Half a second in, its alpha is near the low point of about a half.
        Assert.InRange(bar.nextChapterImage.color.a, 0.5f, 0.55f);
        Assert.All(bar.nodeImageList, n => Assert.Equal(1f, n.color.a));

        // Starting a level pulses nothing. The alpha must also return to 1, or the image would
        // stay frozen at whatever the interrupted pulse had reached.
        bar.UpdateChapterUi(5, levelEnd: false);
        host.RunSeconds(0.7f);
        Assert.Equal(1f, bar.nextChapterImage.color.a);
        Assert.All(bar.nodeImageList, n => Assert.Equal(1f, n.color.a));
        Assert.Null(bar.currentNodeAnimation);

        bar.UpdateChapterUi(5, levelEnd: true);   // level 5 won: node 2 is next and pulses
        host.RunSeconds(0.25f);
        Assert.True(bar.nodeImageList[1].color.a < 1f);
    }

    [Fact]
    public void MeterStartsFromTheStoredStarsAndNeverCountsPastTwenty()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var data = new GameObject(world, "DataManager").AddComponent<DataManager>();
        // The stars are stored before the meter exists, and the meter is given no count: it has to
        // pick up the 18 by itself in its first frame. 18 of 20 gives a fill of 0.9.
        data.StarsEarned(18);
        var meter = new GameObject(world, "Meter").AddComponent<MenuStarChest>();
        meter.filledImage = new GameObject(world, "Fill", meter.transform).AddComponent<Image>();
        meter.starCountText = new GameObject(world, "Count", meter.transform).AddComponent<Text>();
        host.RunFrames(1);
        Assert.Equal("18/20", meter.starCountText.text);
        Assert.Equal(0.9f, meter.filledImage.fillAmount, 4);

        // Four steps from 18 would make 22; the count reaches 20 on the second step and the last
        // two must change nothing.
        for (int i = 0; i < 4; i++) meter.IncreaseCounter();
        Assert.Equal(20, meter.starCount);
        Assert.Equal("20/20", meter.starCountText.text);
        Assert.Equal(1f, meter.filledImage.fillAmount);
    }
}
