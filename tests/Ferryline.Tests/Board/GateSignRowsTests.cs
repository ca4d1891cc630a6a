/*
 * Lays out boards whose lines carry given vehicle rules and checks the gate cards that show them.
 * Board builds and settles such a level with the shipped font's measurements, so word widths are
 * those of the real font. The box helpers then project cards, words, badges and vehicles through
 * the camera to screen rectangles, and Overlap compares these. Row placement and the shrinking of
 * long words are checked on the gates' own positions and sizes instead.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>
/// Gate cards are as wide as their words at full size and stand in two rows where neighbours
/// would meet: every word shows whole, on no other card and over no vehicle, in every window shape.
/// </summary>
public class GateSignRowsTests
{
    /// <summary>The signs of level 40: two "SPORTS" a lane apart, with "TRAM" between them.</summary>
    private static readonly CarType[] LevelFortySigns = [CarType.Coupe, CarType.Wagon, CarType.Coupe, CarType.None, CarType.Motorbike, CarType.Truck];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryRuleWordShowsWholeAtFullSizeOnItsOwnCardAndOverNoVehicle(int width, int height)
    {
        // The same signs are laid out for each window shape, as the projection and so the overlaps
        // change with width and height.
        var board = Board(width, height, LevelFortySigns);
        var gates = Enumerable.Range(1, LevelFortySigns.Length).Select(id => board.Line(id).gate).ToList();

        foreach (var gate in gates)
        {
            Assert.Equal(BoardTuning.GateTextSize, gate.ruleText.size);
            // The card must hold the word plus a margin on both sides; the 0.01 only absorbs
            // rounding.
            Assert.True(WordWidth(gate) <= gate.CardSize.X - BoardTuning.GateTextMargin * 2f + 0.01f, $"\"{gate.ruleText.text}\" runs over its card's margins");
        }
        foreach (var gate in gates)
        {
            var card = CardBox(board, gate);
            // Each pair is visited in both orders, which the badge check needs: a badge may cover
            // its neighbour's word without the reverse being true.
            foreach (var other in gates.Where(g => g != gate))
            {
                Assert.False(Overlap(card, CardBox(board, other)), $"the \"{gate.ruleText.text}\" card at {card} meets the \"{other.ruleText.text}\" card at {CardBox(board, other)}");
                Assert.False(Overlap(BadgeBox(board, other), WordBox(board, gate)), $"the badge of \"{other.ruleText.text}\" covers the word \"{gate.ruleText.text}\"");
            }
            foreach (var vehicle in board.AllVehicles())
                Assert.False(Overlap(card, VehicleBox(board, vehicle)), $"the \"{gate.ruleText.text}\" card at {card} covers {vehicle.gameObject.name} at {VehicleBox(board, vehicle)}");
        }
    }

    [Theory]
    [InlineData(new[] { CarType.Caravan, CarType.Caravan, CarType.Caravan }, "BBB")]   // "RV" fits a lane: one row
    [InlineData(new[] { CarType.Coupe, CarType.Wagon, CarType.Coupe, CarType.None, CarType.Motorbike, CarType.Truck }, "BFBFBF")]
    [InlineData(new[] { CarType.Caravan, CarType.Bus, CarType.Caravan, CarType.Caravan }, "BFBB")]   // only the wide word steps forward
    public void AGateStepsForwardWhereItsCardWouldMeetTheOneBeforeIt(CarType[] signs, string rows)
    {
        var board = Board(540, 960, signs);
        var lines = Enumerable.Range(1, signs.Length).Select(board.Line).ToList();

        Assert.Equal(rows, string.Concat(lines.Select(line => line.gateBody.transform.localPosition.Z < 0f ? 'F' : 'B')));
        // The back row is raised only when some gate stands in front of it; with "BBB" the cards
        // keep the plain height.
        float backHeight = BoardTuning.GateCardHeight + (rows.Contains('F') ? BoardTuning.GateBackRowRise : 0f);
        Assert.All(lines.Where((_, i) => rows[i] == 'B'), line => Assert.Equal(backHeight, line.gate.card.localPosition.Y, 3));
    }

    [Fact]
    public void TwoLongWordsALaneApartInOneRowShareTheRoomBetweenThemAndShrinkToIt()
    {
        var board = Board(540, 960, [CarType.CarCarrier4X, CarType.Wagon, CarType.CarCarrier4X]);
        var (left, right) = (board.Line(1).gate, board.Line(3).gate);

        float room = right.card.position.X - left.card.position.X - BoardTuning.GateCardGap;
        Assert.Equal(room, left.CardSize.X * 0.5f + right.CardSize.X * 0.5f, 2);
        Assert.All(new[] { left, right }, gate =>
        {
            Assert.True(gate.ruleText.size < BoardTuning.GateTextSize, "\"CARRIER\" kept its full size on a card too narrow for it");
            // The word fills its card exactly up to the margins, so it shrank no further than it
            // had to.
            Assert.Equal(gate.CardSize.X - BoardTuning.GateTextMargin * 2f, WordWidth(gate), 2);
        });
    }

    /// <summary>
    /// Gives each sign a line with two cars. The font measure and the rules are both set before the
    /// level starts, so that the gates are laid out with them.
    /// </summary>
    private static BoardDriver Board(int width, int height, CarType[] signs)
    {
        var board = new BoardDriver(width, height);
        board.World.Ui.textMeasure = ShippedFontMeasure.Instance;
        var builder = new LevelBuilder();
        for (int i = 0; i < signs.Length; i++) builder.Line(6, C(CarType.Hatchback, i + 1), C(CarType.Hatchback, i + 1));
        var level = builder.Build();
        for (int i = 0; i < signs.Length; i++) level.lines[i].carTypeRule = signs[i];
        board.StartAndSettle(level);
        return board;
    }

    /// <summary>
    /// The measured width is in the text's own units; the local X scale turns it into the card's
    /// units, in which CardSize and the margins are given.
    /// </summary>
    private static float WordWidth(Gate gate) =>
        ShippedFontMeasure.Instance.Width(gate.ruleText.text, gate.ruleText.size) * gate.ruleText.transform.localScale.X;

    /// <summary>The card with its rim, projected through the camera.</summary>
    private static Rect CardBox(BoardDriver board, Gate gate)
    {
        // The rim growth is added to the full size before halving, so half of it falls on each
        // side.
        var half = new Vector2(gate.CardSize.X + BoardTuning.GateCardRimGrowth.X, gate.CardSize.Y + BoardTuning.GateCardRimGrowth.Y) * 0.5f;
        return ScreenBox(board, gate.cardMesh.transform, [new(-half.X, -half.Y, 0f), new(half.X, -half.Y, 0f), new(-half.X, half.Y, 0f), new(half.X, half.Y, 0f)]);
    }

    /// <summary>The word's capitals, from its baseline to their tops, as wide as it is set.</summary>
    private static Rect WordBox(BoardDriver board, Gate gate)
    {
        // Divides the scale out again because TransformPoint applies it: a measured width of 2 at
        // scale 0.5 gives a WordWidth of 1 and a half of 1 here, which the transform brings back
        // to 0.5.
        float half = WordWidth(gate) * 0.5f / gate.ruleText.transform.localScale.X, cap = gate.ruleText.size * 0.33f;
        return ScreenBox(board, gate.ruleText.transform, [new(-half, -cap, 0f), new(half, -cap, 0f), new(-half, cap, 0f), new(half, cap, 0f)]);
    }

    /// <summary>
    /// The badge's square lies in its local X and Z, whereas the card and word lie in X and Y.
    /// </summary>
    private static Rect BadgeBox(BoardDriver board, Gate gate)
    {
        float half = BoardTuning.GateSymbolSize * 0.5f;
        return ScreenBox(board, gate.symbolMark.transform, [new(-half, 0f, -half), new(half, 0f, -half), new(-half, 0f, half), new(half, 0f, half)]);
    }

    private static Rect VehicleBox(BoardDriver board, CarGameObject vehicle)
    {
        var b = vehicle.boxCollider!.bounds;
        // The three low bits of c choose min or max for X, Y and Z: c = 5 takes max X, min Y and
        // max Z. All eight corners are projected, as which of them end up outermost depends on the
        // camera.
        var corners = Enumerable.Range(0, 8).Select(c => new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z));
        return Box(corners.Select(board.Screen));
    }

    /// <summary>
    /// Takes corners in the frame's local space; vehicle bounds skip this step because they are in
    /// world space already.
    /// </summary>
    private static Rect ScreenBox(BoardDriver board, Transform frame, Vector3[] local) => Box(local.Select(p => board.Screen(frame.TransformPoint(p))));

    /// <summary>
    /// The smallest upright rectangle round the points. They are copied to a list because four
    /// passes are made over them, and there must be at least one point.
    /// </summary>
    private static Rect Box(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        float x = list.Min(p => p.X), y = list.Min(p => p.Y);
        return new Rect(x, y, list.Max(p => p.X) - x, list.Max(p => p.Y) - y);
    }

    /// <summary>
    /// Strict comparisons, so boxes that only touch do not overlap: 0 to 10 against 10 to 20 gives
    /// false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
