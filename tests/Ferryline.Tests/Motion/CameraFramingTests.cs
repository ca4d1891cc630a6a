using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Motion;

public class CameraFramingTests
{
    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(8, 540, 960)]
    [InlineData(3, 1280, 720)]
    [InlineData(8, 1280, 720)]
    public void EveryVehicleOfTheBoardIsInsideTheWindow(int lineCount, int width, int height)
    {
        var builder = new LevelBuilder();
        // Full lines of capacity 8.
        for (int i = 0; i < lineCount; i++) builder.Line(8, C(CarType.Bus, i + 1), C(CarType.Hatchback, i + 1), C(CarType.Bus, i + 1));
        AssertAllVehiclesInside(builder.Build(), lineCount * 3, width, height);
    }

    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(8, 540, 960)]
    [InlineData(8, 1280, 720)]
    public void EveryVehicleOfABoardOfTheDeepestShippedLinesIsInsideTheWindow(int lineCount, int width, int height)
    {
        AssertAllVehiclesInside(DeepestLines(lineCount), lineCount * 5, width, height);
    }

    /// <summary>
    /// A landscape window leaves the board only the rows between the move count's foot (at the
    /// canvas scale of the window; a wide one's interface stands beside the board, leaving it the rows from the top) and the banner (90 points on a window of this size at 160 dpi):
    /// the gates' signs and every vehicle show there, and the board still reaches down to the
    /// banner rather than shrinking out of sight.
    /// </summary>
    [Theory]
    [InlineData(3, 960, 540, 450f)]
    [InlineData(6, 960, 540, 450f)]
    [InlineData(3, 1280, 720, 630f)]
    [InlineData(6, 1280, 720, 630f)]
    public void InALandscapeWindowTheBoardShowsBetweenTheMoveCountAndTheBanner(int lineCount, int width, int height, float bannerTop)
    {
        var board = new BoardDriver(width, height);
        float moveCountFoot = (ORBI.Utils.InterfaceLayout.IsWide(board.World.Screen) ? global::Core.Scenes.Tuning.BoardTuning.WideBoardTop : FlowTuning.MoveCountFoot) * ORBI.Utils.InterfaceLayout.ScaleFactor(board.World.Screen);
        board.StartAndSettle(DeepestLines(lineCount));

        float lowest = 0f;
        foreach (var (name, bounds) in VehicleBounds(board).Concat(GateCardBounds(board)))
        {
            foreach (var (point, screen) in Corners(board, bounds))
            {
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= moveCountFoot && screen.Y <= bannerTop,
                    $"{name} corner {point} shows at {screen}, outside x 0..{width}, y {moveCountFoot}..{bannerTop}");
                lowest = MathF.Max(lowest, screen.Y);
            }
        }
        Assert.Equal(lineCount * 5, VehicleBounds(board).Count());
        Assert.Equal(lineCount, GateCardBounds(board).Count());
        // Below the vehicles only the cross road in front of the lines is kept in view, nearest the camera and so drawn largest.
        Assert.True(lowest > moveCountFoot + 0.5f * (bannerTop - moveCountFoot), $"the board ends at {lowest}, far above the banner at {bannerTop}");
    }

    [Fact]
    public void ABoxInsideTheBandKeepsTheCameraAndOneOutsideBringsItToTheBandEdge()
    {
        var box = Bounds.FromMinMax(new Vector3(-5f, -5f, 40f), new Vector3(5f, 5f, 50f));
        Assert.Equal(Vector3.Zero, ViewBandFit.Fit(Vector3.Zero, Quaternion.Identity, box, 60f, 16f / 9f, 0f, 720f, 720f));

        // A band of the lowest sixth of the window, lower than the box shows and too narrow for it:
        // the camera moves back and up until the box fills the band's height.
        var moved = ViewBandFit.Fit(Vector3.Zero, Quaternion.Identity, box, 60f, 16f / 9f, 600f, 720f, 720f);
        Assert.True(moved.Z < 0f && moved.Y > 0f, $"the camera went to {moved}");
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.min.X : box.max.X, (corner & 2) == 0 ? box.min.Y : box.max.Y, (corner & 4) == 0 ? box.min.Z : box.max.Z) - moved;
            float y = p.Y / (p.Z * MathF.Tan(MathF.PI / 6f));
            highest = MathF.Max(highest, y);
            lowest = MathF.Min(lowest, y);
        }
        // Screen rows 600 and 720 are y −2/3 and −1 in the projection's terms, and the box spans the band exactly.
        Assert.Equal(-2f / 3f, highest, 3);
        Assert.Equal(-1f, lowest, 3);
    }

    /// <summary>Full lines of capacity 14, as deep as the shipped levels go: the far end of the lanes must show too.</summary>
    private static Level DeepestLines(int lineCount)
    {
        var builder = new LevelBuilder();
        for (int i = 0; i < lineCount; i++)
            builder.Line(14, C(CarType.Bus, i + 1), C(CarType.Hatchback, i + 1), C(CarType.Bus, i + 1), C(CarType.Bus, i + 1), C(CarType.Bus, i + 1));
        return builder.Build();
    }

    private static void AssertAllVehiclesInside(Level level, int vehicles, int width, int height)
    {
        var board = new BoardDriver(width, height);
        board.StartAndSettle(level);

        Assert.Equal(vehicles, board.AllVehicles().Count());
        foreach (var (name, bounds) in VehicleBounds(board))
            foreach (var (point, screen) in Corners(board, bounds))
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height,
                    $"{name} corner {point} shows at {screen} on a {width} × {height} window");
    }

    private static IEnumerable<(string, Bounds)> VehicleBounds(BoardDriver board) =>
        board.AllVehicles().Select(car => (car.gameObject.name, car.boxCollider!.bounds));

    /// <summary>The signs over the active lines' gates, rim included, as boxes around the tilted card.</summary>
    private static IEnumerable<(string, Bounds)> GateCardBounds(BoardDriver board)
    {
        foreach (var gate in board.Lines.lines.Select(line => line.gate).Where(g => g.card.gameObject.activeInHierarchy))
        {
            var card = gate.card;
            var half = (gate.CardSize + BoardTuning.GateCardRimGrowth + new Vector3(0f, 0f, 0.2f)) * 0.5f;
            var corners = Enumerable.Range(0, 8).Select(c => card.TransformPoint(new Vector3(
                (c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z))).ToList();
            var min = corners.Aggregate(Vector3.Min);
            var max = corners.Aggregate(Vector3.Max);
            yield return ("gate card at " + card.position, Bounds.FromMinMax(min, max));
        }
    }

    private static IEnumerable<(Vector3 point, Vector3 screen)> Corners(BoardDriver board, Bounds bounds)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.min.X : bounds.max.X,
                (corner & 2) == 0 ? bounds.min.Y : bounds.max.Y,
                (corner & 4) == 0 ? bounds.min.Z : bounds.max.Z);
            yield return (point, board.Camera.WorldToScreenPoint(point));
        }
    }

    [Fact]
    public void ANewBoardCancelsTheLevelEndDriftAndFramesAgain()
    {
        var board = new BoardDriver();
        var level = new LevelBuilder().Line(4, C(CarType.Hatchback, 1)).Line(4, C(CarType.Hatchback, 2)).Line(4).Build();
        board.StartAndSettle(level);
        var pivot = board.World.FindObjectOfType<CameraPivotController>()!;
        var framed = pivot.transform.position;

        board.World.MakeCurrent();
        pivot.EaseCamera();
        board.Host.RunSeconds(0.5f);
        Assert.NotEqual(framed, pivot.transform.position);

        board.StartAndSettle(new LevelBuilder().Line(4, C(CarType.Hatchback, 1)).Line(4, C(CarType.Hatchback, 2)).Line(4).Build());
        Assert.Equal(framed.X, pivot.transform.position.X, 3);
        Assert.Equal(framed.Y, pivot.transform.position.Y, 3);
        Assert.Equal(framed.Z, pivot.transform.position.Z, 3);
        Assert.Equal(BoardTuning.CameraElevation, pivot.transform.eulerAngles.X, 3);
    }
}
