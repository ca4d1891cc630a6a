/*
 * Checks the camera's mapping between world points, screen pixels and rays, its depth range, and
 * which camera counts as the main one. MakeCamera gives the tests the same tilted view. Screen
 * points carry pixels in X and Y, measured from the top left, and the distance along the camera's
 * forward axis in Z, which the way back to the world needs.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// Looks down at 36 degrees from above the board with a 40 degree vertical field of view. It
    /// carries the main-camera tag unless a test passes another.
    /// </summary>
    private static Camera MakeCamera(World world, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(world, "Camera") { tag = tag };
        go.transform.position = new Vector3(-10f, 42.4f, -150f);
        go.transform.eulerAngles = new Vector3(36f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        return camera;
    }

    public static TheoryData<float, float, float> WorldPoints => new()
    {
        { -10f, 0f, -90f },
        { 5f, 3f, -80f },
        { -40f, 0f, -60f },
        { 20f, -2f, -120f },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void WorldToScreenAndBackIsTheSamePoint(float x, float y, float z)
    {
        var camera = MakeCamera(new HeadlessHost().World);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        RaycastTests.AssertClose(world, camera.ScreenToWorldPoint(screen), 1e-2f);

        // The ray through that pixel passes through the point as well.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting onto the ray direction gives the distance to the point nearest to world; that
        // point matches world only if the ray really passes through it.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        RaycastTests.AssertClose(world, ray.GetPoint(along), 1e-2f);
    }

    [Fact]
    public void ScreenIsTopLeftWithXRightAndYUp()
    {
        var camera = MakeCamera(new HeadlessHost().World);
        var ahead = camera.transform.position + camera.transform.forward * 50f;

        var centre = camera.WorldToScreenPoint(ahead);
        // The centre at 270, 480 follows from the host's default 540 by 960 screen.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(50f, centre.Z, 3);

        var right = camera.WorldToScreenPoint(ahead + camera.transform.right * 5f);
        var up = camera.WorldToScreenPoint(ahead + camera.transform.up * 5f);
        Assert.True(right.X > centre.X, "a point to the right must appear right of the centre");
        // Y grows downward, so a higher point has the smaller value.
        Assert.True(up.Y < centre.Y, "a point above must appear nearer the top edge");
        // Half the vertical field of view reaches the top edge.
        var edge = camera.WorldToScreenPoint(ahead + camera.transform.up * 50f * MathF.Tan(20f * Rotations.Deg2Rad));
        Assert.Equal(0f, edge.Y, 1);
    }

    [Fact]
    public void ProjectionPutsNearAndFarPlanesAtOpenGlDepthLimits()
    {
        var camera = MakeCamera(new HeadlessHost().World);
        var p = camera.ProjectionMatrix;
        // Projects a point straight ahead at distance d and divides by W to get its normalised
        // depth. Forward is positive z here, so d goes in unnegated.
        float Depth(float d)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, d, 1f), p);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(camera.nearClipPlane), 3);
        Assert.Equal(1f, Depth(camera.farClipPlane), 3);
    }

    [Fact]
    public void TapOnTheScreenPositionOfABoxHitsIt()
    {
        var world = new HeadlessHost().World;
        var camera = MakeCamera(world);
        var car = new GameObject(world, "car") { tag = "Vehicle" };
        car.transform.position = new Vector3(7f, 0.5f, -85f);
        car.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);

        var pixel = camera.WorldToScreenPoint(car.transform.position);
        Assert.True(world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out var hit, 200f));
        Assert.Equal("Vehicle", hit.collider.tag);
        // At this depth 60 pixels are about 3.5 units, while the turned box reaches only about 1.9
        // units sideways from its centre, so the ray misses.
        Assert.False(world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X + 60f, pixel.Y)), out _, 200f));
    }

    [Fact]
    public void MainCameraIsTheTaggedOneAndFollowsActivation()
    {
        var world = new HeadlessHost().World;
        // The untagged camera is created first, so creation order alone would pick the wrong one.
        var other = MakeCamera(world, "Untagged");
        var main = MakeCamera(world);
        Assert.Same(main, Camera.Main(world));

        main.gameObject.SetActive(false);
        // With the tagged camera inactive, an active untagged one takes over; once that is
        // disabled too, there is no main camera.
        Assert.Same(other, Camera.Main(world));
        other.enabled = false;
        Assert.Null(Camera.Main(world));
    }

    [Fact]
    public void AspectFollowsTheScreen()
    {
        var world = new HeadlessHost().World;
        var camera = MakeCamera(world);
        // Resizing after the camera exists shows that projection uses the current screen size: the
        // centre moves to half of 1000 by 500.
        world.Screen.Resize(1000, 500);
        var ahead = camera.transform.position + camera.transform.forward * 50f;
        var centre = camera.WorldToScreenPoint(ahead);
        Assert.Equal(500f, centre.X, 2);
        Assert.Equal(250f, centre.Y, 2);
    }
}
