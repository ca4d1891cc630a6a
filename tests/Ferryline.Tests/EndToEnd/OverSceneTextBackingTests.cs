using Core.Ui;
using Ferryline.Engine;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The white texts that stand over the 3D scene (the move count, the level label) each sit on a
/// dark plate drawn beneath them, so they read over the white ferry as over the pale quay.
/// </summary>
public class OverSceneTextBackingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void TheMoveCountAndLevelLabelSitOnADarkPlate(int width, int height)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, 15);
        var items = game.World.Ui.BuildDrawList().ToList();
        foreach (var text in new[] { game.MoveCounter.moveCountBar.moveCountText, game.World.FindObjectOfType<LevelInfoUi>()!.levelText })
        {
            int own = items.FindIndex(i => i.graphic == text);
            Assert.True(own >= 0, $"\"{text.text}\" is not drawn");
            var rect = items[own].rect;
            bool plated = items.Take(own).Any(i => i.graphic is Image && i.alpha * i.color.a >= 0.5f
                && i.color.r + i.color.g + i.color.b < 0.9f
                && i.rect.x <= rect.x + 0.5f && i.rect.xMax >= rect.xMax - 0.5f && i.rect.y <= rect.y + 0.5f && i.rect.yMax >= rect.yMax - 0.5f);
            Assert.True(plated, $"\"{text.text}\" at {rect.x:F0}..{rect.xMax:F0}, {rect.y:F0}..{rect.yMax:F0} in {width} x {height} has no dark plate beneath it");
        }
    }
}
