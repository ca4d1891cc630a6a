/*
 * Pins how a level's move budget, its stars and the out-of-moves offer are worked out and drawn.
 * PrepareBar takes a level and a minimum move count and sets the budget to minimum + extra + 1,
 * where the extra depends on the level; VehiclesMoved then takes off one move per call. A star
 * stays lit while the moves left exceed its zero-based position on the bar. The layout tests read
 * rectangles and texts that PrepareBar has set, so it has to run first in each FlowUiWorld.
 */
using System.Numerics;
using Core.Managers;
using Ferryline.Engine;

namespace Ferryline.Tests.Flow;

public class MoveBudgetTests
{
    /// <summary>
    /// The rows stand on both sides of the levels where the extra changes, with 15 and 20 more
    /// generous than their neighbours. Level 11 traced: 7 + 4 + 1 gives a budget of 12, with stars
    /// on parts 0, 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 0, 2, 4 })]
    [InlineData(10, 5, new[] { 0, 2, 4 })]
    [InlineData(11, 4, new[] { 0, 1, 3 })]
    [InlineData(15, 5, new[] { 0, 2, 4 })]
    [InlineData(16, 4, new[] { 0, 1, 3 })]
    [InlineData(19, 4, new[] { 0, 1, 3 })]
    [InlineData(20, 5, new[] { 0, 2, 4 })]
    [InlineData(21, 3, new[] { 0, 1, 3 })]
    [InlineData(22, 4, new[] { 0, 1, 3 })]
    [InlineData(26, 4, new[] { 0, 1, 3 })]
    [InlineData(27, 3, new[] { 0, 1, 3 })]
    [InlineData(30, 4, new[] { 0, 1, 3 })]
    [InlineData(31, 2, new[] { 0, 1, 2 })]
    [InlineData(32, 3, new[] { 0, 1, 3 })]
    [InlineData(33, 2, new[] { 0, 1, 2 })]
    [InlineData(35, 3, new[] { 0, 1, 3 })]
    public void EachRowOfTheBudgetTableSetsTheBar(int level, int extra, int[] starPositions)
    {
        using var w = new FlowUiWorld();
        var counter = w.Ui.MoveCounter;

        counter.PrepareBar(level, 7);

        Assert.Equal((7, 7 + extra + 1, 7 + extra + 1), (counter.minMoveCount, counter.maxMoveCount, counter.moveCount));
        Assert.Equal(starPositions, counter.starPosIndexList);
        Assert.Equal(3, counter.GetActiveStarCount());
        // One bar part is switched on per move of the budget, so the active parts must number the
        // same as the moves.
        Assert.Equal(7 + extra + 1, w.Ui.MoveCountBar.barParts.Count(p => p.activeSelf));
    }

    /// <summary>
    /// Each array holds the star count after one more move. Level 1 with minimum 3 starts at 3 + 5
    /// + 1 = 9: the fourth move leaves 5, above positions 0, 2 and 4, so three stars shine; the
    /// fifth leaves 4, which is no longer above 4, so two remain.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 3, 3, 3, 3, 2, 2, 1, 1, 0 })]   // extra 5: 3 stars to m+1, 2 to m+3, 1 to m+5
    [InlineData(16, 3, new[] { 3, 3, 3, 3, 2, 2, 1, 0 })]     // extra 4: 3 to m+1, 2 to m+3, 1 to m+4
    [InlineData(27, 3, new[] { 3, 3, 3, 2, 2, 1, 0 })]        // extra 3: 3 to m, 2 to m+2, 1 to m+3
    [InlineData(33, 3, new[] { 3, 3, 3, 2, 1, 0 })]           // extra 2: 3 to m, 2 to m+1, 1 to m+2
    public void StarsGoDarkAsTheMovesUsedPassTheirPositions(int level, int minMoves, int[] starsAfterEachMove)
    {
        using var w = new FlowUiWorld();
        var counter = w.Ui.MoveCounter;
        counter.PrepareBar(level, minMoves);

        var seen = new List<int>();
        for (int i = 0; i < starsAfterEachMove.Length; i++)
        {
            counter.VehiclesMoved();
            seen.Add(counter.GetActiveStarCount());
        }

        Assert.Equal(starsAfterEachMove, seen);
        Assert.Equal(0, counter.moveCount);
        Assert.True(w.Ui.MoveCountBar.redWarning.gameObject.activeSelf);
        // One move more than the budget holds must leave the count at zero instead of taking it
        // negative.
        counter.VehiclesMoved();
        Assert.Equal(0, counter.moveCount);
    }

    /// <summary>
    /// The price follows from the moves: 4 cost 200 coins and 3 cost 150. Levels 10, 15 and 20 sell
    /// four while 11, 16 and 21 sell three, which pins where the generous levels end.
    /// </summary>
    [Theory]
    [InlineData(10, 4)]
    [InlineData(11, 3)]
    [InlineData(15, 4)]
    [InlineData(16, 3)]
    [InlineData(20, 4)]
    [InlineData(21, 3)]
    [InlineData(32, 3)]
    public void TheOutOfMovesPanelSellsFourMovesOnTheGenerousLevelsAndThreeElsewhereAt50CoinsEach(int level, int moves)
    {
        Assert.Equal((moves, moves * 50), (MoveBudget.GetOfferedMoves(level), MoveBudget.GetOfferPrice(level)));
    }

    [Fact]
    public void TheMoveTextNamesOneMoveTwoMovesAndZeroMoves()
    {
        using var w = new FlowUiWorld();
        var counter = w.Ui.MoveCounter;
        counter.PrepareBar(33, 0);   // a budget of 3
        // The text is read before the first move as well, so three moves yield four texts; the
        // singular belongs to 1 alone, not to 0.
        var texts = new List<string> { w.Ui.MoveCountBar.moveCountText.text };
        for (int i = 0; i < 3; i++)
        {
            counter.VehiclesMoved();
            texts.Add(w.Ui.MoveCountBar.moveCountText.text);
        }
        Assert.Equal(["3 Moves", "2 Moves", "1 Move", "0 Moves"], texts);
    }

    [Fact]
    public void TheWarningPulsesBetweenFullAndFaintUntilAMoveIsBought()
    {
        using var w = new FlowUiWorld();
        var counter = w.Ui.MoveCounter;
        counter.PrepareBar(1, 0);
        // The budget here is 0 + 5 + 1 = 6, so six moves reach zero and bring up the warning.
        for (int i = 0; i < 6; i++) counter.VehiclesMoved();
        var warning = w.Ui.MoveCountBar.redWarning;

        var alphas = new List<float>();
        // Four samples 0.3 seconds apart have to catch both a faint and a nearly full warning; one
        // that stood still would fail one of the two Contains checks below.
        for (int i = 0; i < 4; i++)
        {
            w.Host.RunSeconds(0.3f);
            alphas.Add(warning.color.a);
        }
        Assert.All(alphas, a => Assert.InRange(a, 0.3f, 1f));
        Assert.Contains(alphas, a => a < 0.5f);
        Assert.Contains(alphas, a => a > 0.8f);

        // Any moves above zero end the warning, and its tween must be let go as well as the image
        // hidden.
        counter.IncreaseMoveCount(4);
        Assert.False(warning.gameObject.activeSelf);
        Assert.Null(w.Ui.MoveCountBar.warningTween);
    }

    [Fact]
    public void StarsSitAtTheRightEdgeOfTheirBarPart()
    {
        using var w = new FlowUiWorld();
        w.Ui.MoveCounter.PrepareBar(1, 4); // budget 10, positions 0, 2, 4
        var bar = w.Ui.MoveCountBar;
        float width = RectTransform.Require(bar.stars[0].transform.parent!.gameObject).rect.width;

        // Offsets count from the middle of the bar. With 10 parts the right edge of part p lies at
        // (p + 1) / 10 - 0.5 of the width: -0.4 for part 0, -0.2 for part 2 and 0 for part 4.
        Assert.Equal(new[] { -0.4f, -0.2f, 0f }.Select(f => f * width), bar.stars.Select(s => s.rectTransform.anchoredPosition.X), new Near());
    }

    [Theory]
    [InlineData(1, 4)]   // budget 10, stars two parts apart
    [InlineData(11, 7)]  // budget 12, stars on neighbouring parts
    [InlineData(23, 8)]  // budget 12
    [InlineData(33, 12)] // budget 15
    [InlineData(40, 14)] // budget 17
    [InlineData(34, 21)] // budget 24
    public void StarsStayApartAndReadableOnEveryBudgetAndKeepTheirSizeWhereThereIsRoom(int level, int minMoves)
    {
        using var w = new FlowUiWorld();
        w.Ui.MoveCounter.PrepareBar(level, minMoves);
        var bar = w.Ui.MoveCountBar;
        var rects = bar.stars.Select(s => s.rectTransform.GetScreenRect()).ToList();
        var barRect = RectTransform.Require(bar.gameObject).GetScreenRect();
        float partWidth = barRect.width / bar.activePartCount;
        var text = bar.moveCountText;
        var textBox = text.rectTransform.GetScreenRect();
        // Screen pixels per layout unit, needed because the font size and the measured text width
        // are in layout units while the star rectangles are in pixels.
        float textScale = textBox.height / text.rectTransform.rect.height;
        float glyphsWidth = w.World.Ui.textMeasure.Width(text.text, text.fontSize) * textScale;
        // The box of the text may be wider than what is written in it, so the overlap check uses a
        // rectangle of the glyphs' own size about the box's centre.
        var glyphs = new Rect(textBox.center.X - glyphsWidth / 2f, textBox.center.Y - text.fontSize * textScale / 2f, glyphsWidth, text.fontSize * textScale);
        // At 540 x 960 a full star is 36 pixels across; under 18 it no longer reads as one.
        const float smallest = 17.5f, clearance = 1.5f;
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].width >= smallest, $"level {level}: star {i} is {rects[i].width:F1} pixels wide");
            // Where it belongs, or as near as its crowded neighbours leave it, in the bar's own row.
            float threshold = barRect.x + partWidth * (bar.starPosIndexList[i] + 1);
            // Crowded stars may be pushed aside, but by no more than one star width plus the gap
            // share, with half a pixel for rounding.
            Assert.True(MathF.Abs(rects[i].center.X - threshold) <= rects[i].width * (1f + global::Core.Ui.MoveCountBar.StarGapShare) + 0.5f,
                $"level {level}: star {i} stands at x {rects[i].center.X:F1}, its threshold at {threshold:F1}");
            Assert.Equal(0f, bar.stars[i].rectTransform.anchoredPosition.Y);
            Assert.True(rects[i].x >= barRect.x - 0.5f && rects[i].xMax <= barRect.xMax + 0.5f, $"level {level}: star {i} at {rects[i]} leaves the bar {barRect}");
            Assert.True(rects[i].y > 0f && !Overlaps(rects[i], glyphs, 0f), $"level {level}: star {i} at {rects[i]} leaves the window or covers the move count");
            // Comparing with the earlier stars alone covers each pair once.
            for (int j = 0; j < i; j++)
                Assert.False(Overlaps(rects[i], rects[j], clearance), $"level {level}: star {i} at {rects[i]} touches star {j} at {rects[j]}");
        }
        // The roomy bar keeps the full-size stars in one row, also after a tight one.
        w.Ui.MoveCounter.PrepareBar(1, 4);
        Assert.All(w.Ui.MoveCountBar.stars, s => Assert.Equal(global::Core.Scenes.Tuning.FlowTuning.StarSize, s.rectTransform.sizeDelta));
        Assert.All(w.Ui.MoveCountBar.stars, s => Assert.Equal(0f, s.rectTransform.anchoredPosition.Y));
    }

    /// <summary>
    /// The comparisons are strict, so at clearance 0 a shared edge is no overlap; with a clearance
    /// of 1.5 a gap under 1.5 pixels counts as touching.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b, float clearance) =>
        a.x < b.xMax + clearance && b.x < a.xMax + clearance && a.y < b.yMax + clearance && b.y < a.yMax + clearance;

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.01f;
        /// <summary>
        /// Floats within the tolerance count as equal but would hash differently, so one constant
        /// hash keeps Equals and GetHashCode consistent.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
