using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The test scene's two bursts in the host's picture, particle by particle, against the same
/// bursts flown headless from the same seed: sparks in the scene where the camera projects them,
/// confetti on the canvas where its layout units put them, under a canvas sorted above its own.
/// </summary>
[Collection(ScreenshotCollection.Name)]
public sealed class ParticleRenderTests
{
    private readonly TestSceneScreenshot shot;

    public ParticleRenderTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void EverySparkIsDrawnWhereTheCameraProjectsIt()
    {
        var sparks = Burst("Sparks");
        var points = new List<Vector2>();
        foreach (var particle in sparks.Particles) points.Add(OnScreen(particle.position));
        // A square of the particle's size, seen at the burst's distance.
        var centre = sparks.transform.position;
        float side = Vector2.Distance(OnScreen(centre), OnScreen(centre + shot.Camera.transform.up * sparks.startSize));
        AssertDrawnAt(points, _ => TestScene.Spark, TestScene.Spark, side);
    }

    [Fact]
    public void EveryConfettiPieceIsDrawnWhereItsLayoutUnitsPutItUnlessAHigherCanvasCoversIt()
    {
        var confetti = Burst("Confetti");
        var pivot = confetti.GetComponent<RectTransform>()!.screenPosition;
        float scale = shot.Object("Canvas").GetComponent<Canvas>()!.scaleFactor;
        var points = new List<Vector2>();
        foreach (var particle in confetti.Particles)
        {
            var offset = particle.position - confetti.transform.position;
            points.Add(pivot + new Vector2(offset.X, -offset.Y) * scale);
        }
        var cover = shot.ScreenRect("Cover");
        Assert.Contains(points, cover.Contains);
        Assert.Contains(points, p => !cover.Contains(p));
        AssertDrawnAt(points, p => cover.Contains(p) ? TestScene.Cover : TestScene.Confetti, TestScene.Confetti, confetti.startSize * scale);
    }

    private Vector2 OnScreen(Vector3 world)
    {
        var point = shot.Camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private ParticleSystem Burst(string name)
    {
        var burst = shot.Object(name).GetComponent<ParticleSystem>()!;
        Assert.Equal(burst.burstCount, burst.particleCount);
        return burst;
    }

    /// <summary>
    /// Each particle's centre shows the colour expected there, the burst has spread (not one clump
    /// drawn at the emitter), and the particles' colour covers about the squares' area: no more
    /// than all of them side by side, no less than one.
    /// </summary>
    private void AssertDrawnAt(List<Vector2> points, Func<Vector2, Color> expected, Color color, float side)
    {
        foreach (var point in points)
        {
            var pixel = shot.Image[(int)point.X, (int)point.Y];
            Assert.True(Shading.Is(pixel, expected(point)),
                $"A particle projects to ({point.X:F0}, {point.Y:F0}), but the pixel there is {Shading.Describe(pixel)}, not {expected(point).ToHtml()}.");
        }
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Assert.True(Vector2.Distance(min, max) > 2f * side, $"The burst spans only {min} to {max} for squares of {side:F1} px.");

        int covered = 0;
        for (int y = 0; y < shot.Image.Height; y++)
            for (int x = 0; x < shot.Image.Width; x++)
                if (Shading.Is(shot.Image[x, y], color)) covered++;
        float square = side * side;
        Assert.InRange(covered, 0.7f * square, 1.2f * square * points.Count);
    }
}
