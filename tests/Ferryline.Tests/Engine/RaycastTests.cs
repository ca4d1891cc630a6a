/*
 * Checks which collider a physics raycast reports, and where. Box places a collider at a given
 * height on the vertical axis, and most tests cast the shared Down ray onto it from y = 50, so the
 * expected distances can be worked out by hand. The tests change one thing before casting: what is
 * enabled, the rotation, the scale, the maximum distance or whether the object still exists.
 * AssertClose compares vectors with a small tolerance.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RaycastTests
{
    private static readonly Ray Down = new(new Vector3(0f, 50f, 0f), -Vector3.UnitY);

    /// <summary>
    /// The collider keeps its default size of 1 on each side, so its top face lies 0.5 above the
    /// given height.
    /// </summary>
    private static BoxCollider Box(World world, string name, float height, string tag = "Untagged")
    {
        var go = new GameObject(world, name) { tag = tag };
        go.transform.position = new Vector3(0f, height, 0f);
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The first string selects a case in the test's switch. "nothing" matches none of them, so all
    /// three boxes stay active; a null expectation means the ray must miss.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        // What is switched off before the cast, and which box the downward ray must report.
        { "nothing", "top" },
        { "top collider disabled", "middle" },
        { "top object inactive", "middle" },
        { "top parent inactive", "middle" },
        { "top and middle disabled", "bottom" },
        { "all disabled", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HitsTheNearestRunningCollider(string switchedOff, string? expected)
    {
        var world = new HeadlessHost().World;
        var parent = new GameObject(world, "parent");
        var bottom = Box(world, "bottom", 0f);
        var middle = Box(world, "middle", 10f);
        var top = Box(world, "top", 20f);
        // Only the top box hangs under the parent, so switching the parent off must uncover the
        // middle one. The parent sits at the origin and does not shift the box.
        top.transform.SetParent(parent.transform);

        switch (switchedOff)
        {
            case "top collider disabled": top.enabled = false; break;
            case "top object inactive": top.gameObject.SetActive(false); break;
            case "top parent inactive": parent.SetActive(false); break;
            case "top and middle disabled": top.enabled = false; middle.enabled = false; break;
            case "all disabled": top.enabled = middle.enabled = bottom.enabled = false; break;
        }

        bool found = world.Physics.Raycast(Down, out var hit, 200f);
        Assert.Equal(expected, found ? hit.gameObject.name : null);
    }

    [Fact]
    public void ReenabledColliderIsHitAgainAndReportsItsTagPointAndNormal()
    {
        var world = new HeadlessHost().World;
        Box(world, "line", 0f, "Line");
        // Stands above a box with another tag, so the tag check also proves that the nearer box
        // was reported.
        var car = Box(world, "car", 10f, "Vehicle");
        car.enabled = false;
        car.enabled = true;

        Assert.True(world.Physics.Raycast(Down, out var hit, 200f));
        Assert.True(hit.collider.gameObject.CompareTag("Vehicle"));
        // The top face is at 10 + 0.5 = 10.5, and 50 - 10.5 = 39.5.
        Assert.Equal(39.5f, hit.distance, 4);
        AssertClose(new Vector3(0f, 10.5f, 0f), hit.point);
        AssertClose(Vector3.UnitY, hit.normal);
    }

    [Fact]
    public void MaximumDistanceCutsTheRayShort()
    {
        var world = new HeadlessHost().World;
        Box(world, "far", 0f);
        // The top face is 49.5 below the origin of the ray, so a limit of 49 falls short and 50
        // reaches it.
        Assert.False(world.Physics.Raycast(Down, out _, 49f));
        Assert.True(world.Physics.Raycast(Down, out _, 50f));
    }

    [Theory]
    // A 10 x 1 x 1 box turned a quarter round the vertical axis lies along z, not x.
    [InlineData(3f, 0f, false)]
    [InlineData(0f, 3f, true)]
    public void TurnedColliderFollowsItsRotation(float x, float z, bool expectedHit)
    {
        var world = new HeadlessHost().World;
        var box = Box(world, "beam", 0f);
        box.size = new Vector3(10f, 1f, 1f);
        // After the turn the box reaches 5 along z but only 0.5 along x, so the ray at x = 3
        // misses and the one at z = 3 hits.
        box.transform.rotation = Rotations.Yaw(90f);

        var ray = new Ray(new Vector3(x, 50f, z), -Vector3.UnitY);
        Assert.Equal(expectedHit, world.Physics.Raycast(ray, out _, 200f));
    }

    [Fact]
    public void ScaledColliderAndOffsetCentreGrowWithTheTransform()
    {
        var world = new HeadlessHost().World;
        var box = Box(world, "scaled", 0f);
        box.center = new Vector3(0f, 0.5f, 0f);
        box.transform.localScale = new Vector3(4f, 2f, 1f);

        // The scaled half width is 0.5 × 4 = 2, so the rays at 1.9 and 2.1 fall just inside and
        // just outside the edge.
        var ray = new Ray(new Vector3(1.9f, 50f, 0f), -Vector3.UnitY);
        Assert.True(world.Physics.Raycast(ray, out var hit, 200f));
        // Top face: (centre 0.5 + half size 0.5) × scale 2.
        Assert.Equal(2f, hit.point.Y, 4);
        Assert.False(world.Physics.Raycast(new Ray(new Vector3(2.1f, 50f, 0f), -Vector3.UnitY), out _, 200f));
    }

    [Fact]
    public void DestroyedColliderIsNoLongerHit()
    {
        var host = new HeadlessHost();
        var box = Box(host.World, "gone", 0f);
        host.World.Destroy(box.gameObject);
        // One frame runs before the cast, so the test says nothing about a cast made in the same
        // frame as Destroy.
        host.RunFrames(1);
        Assert.False(host.World.Physics.Raycast(Down, out _, 200f));
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
