using Ferryline.Engine;
using Raylib_cs;
using Image = Ferryline.Engine.Image;

namespace Ferryline.Desktop.Rendering;

/// <summary>Draws the interface's draw list over the scene, bottom first, with interface particles and model views in among it.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly SpriteCache sprites = new();
    private readonly UiImageDrawer images;
    private readonly UiTextDrawer texts;
    private readonly ScreenParticleDrawer particles = new();
    private readonly UiModelDrawer models;
    private readonly DrawCallCounter calls;

    public UiRenderer(HostFont font, DrawCallCounter calls)
    {
        this.calls = calls;
        images = new UiImageDrawer(sprites);
        texts = new UiTextDrawer(font);
        models = new UiModelDrawer(calls);
    }

    public void Draw(World world)
    {
        var items = world.Ui.BuildDrawList();
        // Rotated and mirrored outlines come in either winding; both sides must show.
        calls.Flush();
        Rlgl.DisableBackfaceCulling();
        particles.Begin(world);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            particles.Before(item.graphic);
            if (item.graphic is Image image) images.Draw(item, image, world);
            else if (item.graphic is Text text) texts.Draw(item, text);
            else if (item.graphic is ModelView view) models.Draw(item, view, world.Screen.width, world.Screen.height);
        }
        particles.End();
        calls.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        sprites.Dispose();
        models.Dispose();
    }
}
