/*
 * Compares the host's screenshot with positions the engine camera computes for the same scene.
 * Most tests project an object to screen coordinates, which serve directly as pixel coordinates
 * with y growing downwards, and match the colour found there by shade, because lit surfaces are
 * darker or lighter than their material. The tap test runs the other way, from pixels back to a
 * ray and a collider. The screenshot, camera and scene objects come from one fixture shared
 * through the collection.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The desktop host's picture of the test scene, checked against where the engine camera says
/// things are: if the renderer and the camera ever disagree (a mirrored axis, another field of
/// view, a flipped screen), taps computed headless would miss what the player sees.
/// </summary>
[Collection(ScreenshotCollection.Name)]
public sealed class RenderTests
{
    private readonly TestSceneScreenshot shot;

    public RenderTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void TheWindowHasThePortraitDefaultSizeAndIsClearedToTheCameraBackground()
    {
        Assert.Equal((540, 960), (shot.Image.Width, shot.Image.Height));
        var corner = shot.Image[shot.Image.Width / 2, 4];
        // IsShadeOf alone would accept a sky at half brightness, so the red channel must also
        // match to the byte.
        Assert.True(Shading.IsShadeOf(corner, TestScene.Sky) && corner.R == ToByte(TestScene.Sky.r),
            $"The top of the picture is {Shading.Describe(corner)}, not the sky colour {TestScene.Sky.ToHtml()}.");
    }

    /// <summary>
    /// Colours are passed as HTML strings because xUnit can serialise strings and so list each row
    /// as a case of its own; the test parses them back.
    /// </summary>
    public static TheoryData<string, string> Solids => new()
    {
        { "RedBox", TestScene.Red.ToHtml() },
        { "GreenBox", TestScene.Green.ToHtml() },
        { "BlueBox", TestScene.Blue.ToHtml() },
        { "Cylinder", TestScene.Yellow.ToHtml() },
        { "Sphere", TestScene.White.ToHtml() },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void EachSolidIsDrawnWhereTheCameraProjectsIt(string name, string html)
    {
        var point = shot.Camera.WorldToScreenPoint(shot.Object(name).transform.position);
        var pixel = shot.Image[(int)point.X, (int)point.Y];
        Assert.True(Shading.IsShadeOf(pixel, Color.FromHtml(html)),
            $"{name} projects to ({point.X:F0}, {point.Y:F0}), but the pixel there is {Shading.Describe(pixel)}, not a shade of {html}.");
    }

    [Fact]
    public void TheGroundInFrontOfTheBoxesIsDrawnThere()
    {
        var point = shot.Camera.WorldToScreenPoint(shot.Object("RedBox").transform.position + new Vector3(0f, -2f, -8f));
        var pixel = shot.Image[(int)point.X, (int)point.Y];
        Assert.True(Shading.IsShadeOf(pixel, TestScene.Ground), $"The ground pixel is {Shading.Describe(pixel)}.");
    }

    [Fact]
    public void TheTitleReadsAcrossItsProjectedCentre()
    {
        var title = shot.Object("Title").transform;
        var left = shot.Camera.WorldToScreenPoint(title.position - title.right * 10f);
        var right = shot.Camera.WorldToScreenPoint(title.position + title.right * 10f);
        var centre = shot.Camera.WorldToScreenPoint(title.position);
        // Two world units along the title's up axis, measured in pixels. Screen y shrinks as the
        // world point rises, so the difference needs Abs.
        int halfHeight = (int)MathF.Abs(shot.Camera.WorldToScreenPoint(title.position + title.up * 2f).Y - centre.Y);

        int leftHalf = CountShades(TestScene.Yellow, (int)left.X, (int)centre.X, (int)centre.Y - halfHeight, (int)centre.Y + halfHeight);
        int rightHalf = CountShades(TestScene.Yellow, (int)centre.X, (int)right.X, (int)centre.Y - halfHeight, (int)centre.Y + halfHeight);
        // This band lies clear of the text: with the centre at row 300 and a half height of 20 it
        // covers rows 240 to 279.
        int above = CountShades(TestScene.Yellow, (int)left.X, (int)right.X, (int)centre.Y - 3 * halfHeight, (int)centre.Y - halfHeight);

        // A centred line of text puts ink on both sides of its origin and none far above it.
        Assert.True(leftHalf > 500 && rightHalf > 500, $"Title ink left/right of its centre: {leftHalf}/{rightHalf} pixels.");
        Assert.Equal(0, above);
    }

    /// <summary>
    /// Goes from picture to world: the mean position of the red pixels is cast back through the
    /// camera, so a mirrored or shifted picture would send the ray past the box.
    /// </summary>
    [Fact]
    public void ATapOnTheRedBoxInThePictureHitsTheRedBoxCollider()
    {
        // Above the interface panel, where the picture is the scene's alone.
        var tap = Centroid(TestScene.Red, (int)shot.ScreenRect("Panel").y);
        Assert.True(shot.Headless.World.Physics.Raycast(shot.Camera.ScreenPointToRay(tap), out var hit),
            $"A tap at the red area's centre ({tap.X:F0}, {tap.Y:F0}) hits nothing.");
        Assert.Equal("RedBox", hit.gameObject.name);
    }

    /// <summary>
    /// Averages the positions of matching pixels in the rows above belowY, which is itself
    /// excluded. The assertion before the division stops a missing colour from turning into a zero
    /// division.
    /// </summary>
    private Vector2 Centroid(Color color, int belowY)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int y = 0; y < belowY; y++)
            for (int x = 0; x < shot.Image.Width; x++)
                if (Shading.IsShadeOf(shot.Image[x, y], color))
                {
                    sum += new Vector2(x, y);
                    count++;
                }
        Assert.True(count > 0, $"No pixel of the picture is a shade of {color.ToHtml()}.");
        return sum / count;
    }

    /// <summary>
    /// The end bounds are exclusive and the rectangle is clipped to the picture, so a projection
    /// that falls partly outside counts fewer pixels instead of throwing.
    /// </summary>
    private int CountShades(Color color, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(shot.Image.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Image.Width, x1); x++)
                if (Shading.IsShadeOf(shot.Image[x, y], color)) count++;
        return count;
    }

    /// <summary>
    /// Rounds rather than truncates: 0.5 gives 127.5 and so 128, where a bare cast would give 127.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
