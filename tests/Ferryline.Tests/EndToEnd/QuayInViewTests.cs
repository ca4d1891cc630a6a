using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The quay runs on past the window's near edge: the ground seen at the bottom corners of the
/// window is quay, never the water or the sky beyond its end showing as a band over the banner,
/// however far back a board with long lanes sets the camera.
/// </summary>
public class QuayInViewTests
{
    public static TheoryData<int, int> WindowShapes() => new() { { 540, 960 }, { 720, 1280 }, { 800, 800 }, { 1280, 720 }, { 3840, 2160 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void TheGroundUnderTheWindowsNearEdgeIsQuayOnEveryShippedLevel(int width, int height)
    {
        foreach (int level in Enumerable.Range(1, 50))
        {
            using var game = WindowShapeLayoutTests.Game(width, height, level);
            var camera = Camera.Main(game.World)!;
            foreach (float x in new[] { 0f, width })
            {
                var ground = OnTheGround(camera.ScreenPointToRay(new Vector2(x, height)));
                bool onQuay = ground is { } p && p.Z >= BoardTuning.QuayBack && MathF.Abs(p.X - BoardTuning.BoardCentreX) <= BoardTuning.QuayWidth / 2f;
                Assert.True(onQuay, $"level {level} in {width} x {height}: the window's bottom corner at x {x} sees the ground at {ground?.ToString() ?? "nowhere"}, past the quay");
            }
        }
    }

    /// <summary>Where the ray meets the ground plane, or null when it never comes down to it.</summary>
    private static Vector3? OnTheGround(Ray ray) =>
        ray.direction.Y < 0f ? ray.origin + ray.direction * (-ray.origin.Y / ray.direction.Y) : null;
}
