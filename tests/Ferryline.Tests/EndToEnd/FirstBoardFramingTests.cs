using Core.Ui;
using Ferryline.Engine;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The game's first board shows framed from the frame it is built on: it does not glide in from
/// the scene's own camera place, nor move when the ferry has arrived, the banner comes up or the
/// first tutorial's caption appears (its room is kept from the start).
/// </summary>
public class FirstBoardFramingTests
{
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 1280, 720)]
    [InlineData(4, 800, 800)]
    [InlineData(12, 540, 960)]
    public void TheFirstBoardStandsStillFromItsFirstFrame(int level, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Unsettled(width, height, level);
        var camera = Camera.Main(game.World)!;
        Assert.True(game.Host.RunUntil(() => game.Lines.GetLine(1).gameObject.activeSelf, 5f), "no board was built");
        var first = camera.transform.position;
        bool bannerUp = false, captionUp = false;
        var tutorial = CanvasManager.Instance.tutorialUi;
        for (int frame = 0; frame < 360; frame++)
        {
            game.Host.RunFrames(1);
            bannerUp |= BannerTop(game.World) < height;
            captionUp |= tutorial.gameObject.activeInHierarchy;
            float moved = System.Numerics.Vector3.Distance(first, camera.transform.position);
            Assert.True(moved < 0.01f, $"frame {frame} after the board was built, the camera has moved {moved:F2} from where it first showed it");
        }
        Assert.True(bannerUp, "no banner came up");
        Assert.Equal(level is 1 or 4, captionUp);
    }
}
