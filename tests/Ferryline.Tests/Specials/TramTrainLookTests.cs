using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.Specials;

/// <summary>
/// How tram wagons are drawn: each as long as its slot, a coupled train as one long tram that
/// meets at gangways with a cab at either end, and the wagons of a train never driving into one
/// another on their way.
/// </summary>
public class TramTrainLookTests
{
    private const float WagonLength = Constants.SlotLength * 2f;
    /// <summary>The drawn width of every car and wagon.</summary>
    private const float VehicleWidth = 3.8f;

    [Fact]
    public void AStandingTrainMeetsAtGangwaysWithACabAtEachEndAndALoneWagonFillsItsSlot()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(8, C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1))
            .Line(4, C(CarType.Wagon, 2))
            .Line(4, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
            .Build());

        var lone = board.Vehicle(4);
        var (loneFront, loneRear) = DrawnSpan(lone);
        Assert.Equal(WagonLength, loneFront - loneRear, 2);
        Assert.Equal((true, true), Cabs(lone));

        // Line order runs from the gate (largest z) to the open end.
        var train = new[] { 1, 2, 3 }.Select(board.Vehicle).ToArray();
        for (int i = 1; i < train.Length; i++)
            Assert.Equal(DrawnSpan(train[i - 1]).rear, DrawnSpan(train[i]).front, 2);
        Assert.Equal([(true, false), (false, false), (false, true)], train.Select(Cabs));
    }

    [Fact]
    public void ATrainHoldsTogetherBackingOutTurningCrossingAndDrivingOntoTheFerryBehindTheCarAhead()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(8, C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1))
            .Line(8, C(CarType.Hatchback, 1))
            .Line(4, C(CarType.Hatchback, 2))
            .Line(4, C(CarType.Hatchback, 2))
            .Build());
        // Line 2 once the train has joined the car: the order they leave through the gate in.
        var convoy = new[] { 4, 3, 2, 1 }.Select(board.Vehicle).ToArray();
        var lengths = convoy.Select(v => DrawnSpan(v)).Select(span => span.front - span.rear).ToArray();

        board.TapVehicle(3);
        board.TapLine(2);
        // Over to line 2, which the train completes, and on through the gate onto the ferry until
        // the car stops inside it, where every vehicle drives to the same end point. At a bend two
        // long bodies cut each other's corners a little; before, they drove into one another up to
        // a whole width, at the turns and at the gate.
        float deepest = 0f;
        int frames = 0;
        var car = convoy[0].transform;
        var carAtRest = car.position;
        bool carSetOff = false;
        for (; frames < 900; frames++)
        {
            board.Host.RunFrames(1);
            bool carMoves = car.position != carAtRest;
            if (carSetOff && !carMoves) break;
            carSetOff |= carMoves;
            carAtRest = car.position;
            for (int i = 1; i < convoy.Length; i++) deepest = MathF.Max(deepest, Overlap(convoy[i - 1].transform, lengths[i - 1], convoy[i].transform, lengths[i]));
        }
        Assert.InRange(frames, 200, 899);
        Assert.True(deepest < 1f, $"two vehicles of the convoy drove {deepest:F2} units into one another");
    }

    /// <summary>To the next line round a U, and across the board.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void WhereverTwoWagonsOfATrainHeadTheSameWayTheyStayAWagonLengthApart(int targetLine)
    {
        var board = new BoardDriver();
        var level = new LevelBuilder().Line(12, C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1));
        for (int line = 2; line <= 5; line++) level.Line(12, C(CarType.Hatchback, line == 3 ? 1 : 2));
        board.StartAndSettle(level.Build());
        var train = new[] { 1, 2, 3, 4 }.Select(board.Vehicle).ToArray();

        board.TapVehicle(4);
        board.TapLine(targetLine);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 200; frame++)
        {
            board.Host.RunFrames(1);
            for (int i = 1; i < train.Length; i++)
                if (Vector3.Dot(train[i - 1].transform.forward, train[i].transform.forward) > 0.9999f)
                    nearest = MathF.Min(nearest, Vector3.Distance(train[i - 1].transform.position, train[i].transform.position));
        }
        Assert.Equal([4, 3, 2, 1], board.IdsInLine(targetLine).Take(5).Skip(1));
        // The legs' ends once fell between frames, each wagon losing its own share of a frame there.
        Assert.InRange(nearest, WagonLength - 0.05f, WagonLength + 0.05f);
    }

    /// <summary>Front and rear of what a vehicle facing along z draws, ground shadow, highlight and rim aside.</summary>
    private static (float front, float rear) DrawnSpan(CarGameObject vehicle)
    {
        float front = float.MinValue, rear = float.MaxValue;
        var models = new List<ModelRenderer>();
        vehicle.gameObject.GetComponentsInChildren(models);
        foreach (var model in models)
        {
            if (model.gameObject.name is "Outline" or "Rim") continue;
            foreach (var part in model.parts.Where(p => p.shape != PrimitiveShape.SoftPad))
                foreach (var corner in PartCorners(part))
                {
                    float z = model.transform.TransformPoint(corner).Z;
                    front = MathF.Max(front, z);
                    rear = MathF.Min(rear, z);
                }
        }
        return (front, rear);
    }

    private static (bool front, bool rear) Cabs(CarGameObject wagon)
    {
        var ends = wagon.GetComponent<TramEnds>()!;
        return (ends.frontCab.activeSelf && !ends.frontGangway.activeSelf, ends.rearCab.activeSelf && !ends.rearGangway.activeSelf);
    }

    /// <summary>How deep two vehicles' bodies, seen from above, reach into one another: the least overlap over the separating axes of two rectangles.</summary>
    private static float Overlap(Transform a, float lengthA, Transform b, float lengthB)
    {
        var axes = new[] { Flat(a.forward), Flat(a.right), Flat(b.forward), Flat(b.right) };
        float least = float.MaxValue;
        foreach (var axis in axes)
        {
            var (minA, maxA) = Project(a, lengthA, axis);
            var (minB, maxB) = Project(b, lengthB, axis);
            least = MathF.Min(least, MathF.Min(maxA, maxB) - MathF.Max(minA, minB));
        }
        return MathF.Max(least, 0f);
    }

    private static (float min, float max) Project(Transform vehicle, float length, Vector2 axis)
    {
        float centre = Vector2.Dot(Flat(vehicle.position), axis);
        float reach = MathF.Abs(Vector2.Dot(Flat(vehicle.forward), axis)) * length * 0.5f + MathF.Abs(Vector2.Dot(Flat(vehicle.right), axis)) * VehicleWidth * 0.5f;
        return (centre - reach, centre + reach);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
