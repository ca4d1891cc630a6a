using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Ferryline.Tests.Board;

/// <summary>A strip's word lies along its lane within the length free at the open end, as broad across as the strip allows.</summary>
public class StripWordTests
{
    // Every character half the size long: at the strip words' size "MOVE" is 5.5 long, "NOT ENOUGH" 13.75.
    private static readonly ITextMeasure Measure = ApproximateTextMeasure.Instance;

    [Theory]
    [InlineData(Constants.GreenLineInfo, null, 10f, "MOVE")]
    [InlineData(Constants.RedLineInfo, Constants.RedLineShortInfo, 40f, "NOT ENOUGH SPACE")]
    [InlineData(Constants.RedLineInfo, Constants.RedLineShortInfo, 16f, "NOT ENOUGH\nSPACE")]
    [InlineData(Constants.RedLineInfo, Constants.RedLineShortInfo, 10f, "FULL")]   // three lines would not fit across
    [InlineData(Constants.TowTruckPull, null, BoardTuning.LaneSpareAtOpenEnd, "TOW")]   // a full lane: no shorter form, the word floats
    public void AWordIsShownWholeWithinTheFreeLengthBrokenOrShorterWhereItIsTooLong(string word, string? shorter, float freeLength, string shown)
    {
        var mesh = new GameObject(new World(), "Word").AddComponent<TextMesh>();
        mesh.size = BoardTuning.StripTextSize;

        StripWord.Show(mesh, word, shorter, freeLength, Measure);

        var lines = mesh.WrappedText(Measure).Split('\n');
        Assert.Equal(shown, string.Join('\n', lines));
        Assert.True(lines.Length * mesh.size <= BoardTuning.StripWidth, $"{lines.Length} lines do not fit across the strip");
        float length = lines.Max(line => Measure.Width(line, mesh.size));
        float start = mesh.transform.localPosition.Z - length * 0.5f, end = start + length;
        Assert.Equal(BoardTuning.StripTextFromOpenEnd, start, 3);
        // A word within the free length lies on the road; one longer floats over the vehicles there.
        float expectedHeight = end <= freeLength ? BoardTuning.StripTextHeight : BoardTuning.StripTextOverVehicles;
        Assert.Equal(expectedHeight, mesh.transform.localPosition.Y);
        Assert.True(end <= freeLength || shown == word, $"\"{shown}\" runs to {end:F1}, past the free {freeLength:F1}, though it has a shorter form");
    }

    [Fact]
    public void ALaneShowsItsWordReadingUpTheLaneFromTheOpenEndToWithinItsFreeSlots()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(6, LevelBuilder.C(CarType.Bus, 1)).Line(6, LevelBuilder.C(CarType.Hatchback, 2)).Build());
        board.TapLine(2);
        var line = board.Line(1);
        var mesh = line.greenLineTextParent.GetComponent<TextMesh>()!;
        Assert.True(mesh.gameObject.activeInHierarchy);

        var openEnd = line.stripTexts.position;
        var along = Vector3.Normalize(mesh.transform.TransformDirection(Vector3.UnitX));
        var across = Vector3.Normalize(mesh.transform.TransformDirection(Vector3.UnitY));
        var towardsGate = Vector3.Normalize(line.gate.transform.position - openEnd) with { Y = 0f };
        Assert.True(Vector3.Dot(along, Vector3.Normalize(towardsGate)) > 0.99f, $"the word reads along {along}, not up the lane");
        Assert.True(MathF.Abs(across.Z) < 0.01f && MathF.Abs(across.Y) < 0.01f, $"the capitals stand along {across}, not across the lane");
        float end = Vector3.Distance(openEnd with { Y = 0f }, mesh.transform.position with { Y = 0f }) + Measure.Width(mesh.text, mesh.size) * 0.5f;
        Assert.True(end <= line.FreeLengthAtOpenEnd, $"the word reaches {end:F1} up the lane, past its free {line.FreeLengthAtOpenEnd:F1}");
    }
}
