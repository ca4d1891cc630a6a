/*
 * Checks world and local poses, parenting, rotation and child lookup of Transform. Most pose tests
 * share one set-up, a moved, turned and scaled deck with a car on it, so that position, rotation
 * and scale all affect the result. The axes follow a convention where +z is forward, +x is right,
 * +y is up, and a positive turn about y carries forward towards right.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares within a tolerance, because rotations leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Close(Vector3 expected, Vector3 actual) => RaycastTests.AssertClose(expected, actual);

    /// <summary>A deck at x = 10, turned a quarter right and scaled twice, with a car one unit ahead on it.</summary>
    private static (Transform deck, Transform car) Deck()
    {
        var world = new HeadlessHost().World;
        var deck = new GameObject(world, "Deck").transform;
        deck.position = new Vector3(10f, 0f, 0f);
        deck.eulerAngles = new Vector3(0f, 90f, 0f);
        deck.localScale = new Vector3(2f, 2f, 2f);
        var car = new GameObject(world, "Car", deck).transform;
        car.localPosition = new Vector3(0f, 0f, 1f);
        return (deck, car);
    }

    [Fact]
    public void ChildWorldPoseFollowsItsParentsPositionTurnAndScale()
    {
        var (deck, car) = Deck();

        // The local offset of one unit forward is scaled to 2, turned onto +x and added to the
        // deck's 10, which gives 12.
        Close(new Vector3(12f, 0f, 0f), car.position);
        Close(Vector3.UnitX, car.forward);
        Close(-Vector3.UnitZ, car.right);
        Close(Vector3.UnitY, car.up);
        Close(new Vector3(2f, 2f, 2f), car.lossyScale);
        Close(car.position, deck.TransformPoint(car.localPosition));

        // Setting the world pose must work back to a local one. The car is 4 units along -z, which
        // is the deck's right, and halving for the scale gives local x = 2. Facing straight ahead
        // under a parent turned by 90 degrees needs a local turn of -90, read back as 270.
        car.position = new Vector3(10f, 0f, -4f);
        car.rotation = Quaternion.Identity;
        Close(new Vector3(2f, 0f, 0f), car.localPosition);
        Assert.Equal(270f, car.localEulerAngles.Y, 2);
        Close(car.localPosition, deck.InverseTransformPoint(car.position));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessAskedToKeepTheLocalOne()
    {
        var (deck, car) = Deck();

        // Without a parent the local scale has to take over the deck's factor of 2, or the car
        // would shrink in the world.
        car.SetParent(null);
        Close(new Vector3(12f, 0f, 0f), car.position);
        Close(Vector3.UnitX, car.forward);
        Close(new Vector3(2f, 2f, 2f), car.localScale);

        // Local (12, 0, 0) again under the deck: scaled to 24 and turned onto -z.
        car.SetParent(deck, worldPositionStays: false);
        Close(new Vector3(10f, 0f, -24f), car.position);
        Assert.Same(car, deck.Find("Car"));
        // The car is a child of the deck, so this would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => deck.SetParent(car));
    }

    [Fact]
    public void RotatingAboutAPointSwingsPositionAndTurnsTheObject()
    {
        var world = new HeadlessHost().World;
        var boom = new GameObject(world, "Boom").transform;
        boom.position = new Vector3(5f, 1f, 0f);

        // The boom lies 5 units along +x from the pivot and at the same height, so the swing
        // changes x and z but not y.
        boom.RotateAround(new Vector3(0f, 1f, 0f), Vector3.UnitY, 90f);

        // A positive turn about +y carries +z towards +x, so +x goes to -z.
        Close(new Vector3(0f, 1f, -5f), boom.position);
        Assert.Equal(90f, boom.eulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(89f, 120f, 30f)]
    public void EulerAnglesReadBackAsSet(float x, float y, float z)
    {
        var t = new GameObject(new HeadlessHost().World).transform;
        t.eulerAngles = new Vector3(x, y, z);
        var read = t.eulerAngles;
        // The angles are compared both as one rotation and one by one. DeltaAngle gives the
        // difference around the circle, so 350 and -10 would count as equal.
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), Rotations.Euler(read)) < 0.01f, $"set ({x}, {y}, {z}), read {read}");
        Assert.Equal(0f, Rotations.DeltaAngle(x, read.X), 2);
        Assert.Equal(0f, Rotations.DeltaAngle(y, read.Y), 2);
        Assert.Equal(0f, Rotations.DeltaAngle(z, read.Z), 2);
    }

    /// <summary>
    /// Pitching forward by 30 degrees gives a y of -sin 30 = -0.5; the limit of -0.49 leaves room
    /// for rounding.
    /// </summary>
    [Fact]
    public void PositivePitchLooksDown() =>
        Assert.True(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30f, 0f, 0f)).Y < -0.49f);

    [Fact]
    public void ChildrenAreFoundByNameOrPathAndTemplatesBuildUnderTheirParent()
    {
        var world = new HeadlessHost().World;
        var board = new GameObject(world, "Board").transform;
        // The callback receives the new instance and hangs its parts beneath it, giving the path
        // Lane/Gate/Beam.
        var lane = new Template("Lane", go =>
        {
            var gate = new GameObject(world, "Gate", go.transform);
            new GameObject(world, "Beam", gate.transform);
        });

        var first = lane.Instantiate(world, board);
        lane.Instantiate(world, board);

        Assert.Equal(2, board.childCount);
        // Both instances are called Lane, and the lookup returns the one added first.
        Assert.Same(first.transform, board.Find("Lane"));
        Assert.Same(first.transform.GetChild(0).GetChild(0), board.Find("Lane/Gate/Beam"));
        Assert.Same(board.Find("Lane/Gate/Beam"), board.FindDeep("Beam"));
        // A path must name each level, so leaving out Gate finds nothing, while FindDeep searches
        // below the direct children by name alone.
        Assert.Null(board.Find("Lane/Beam"));
        Assert.Null(board.FindDeep("Hull"));
    }
}
