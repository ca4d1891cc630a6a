using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws the live particles of interface particle systems as squares over the interface. Such a
/// system flies its particles in the canvas's layout units (y up) from its own element's pivot,
/// so a burst keeps its look on every screen size.
/// </summary>
internal sealed class ScreenParticleDrawer
{
    private readonly List<ParticleSystem> systems = new();

    public void Draw(World world)
    {
        ParticleSystemCollector.Collect(world, systems, onCanvas: true);
        if (systems.Count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var system in systems)
        {
            var (origin, scale) = Placement(system);
            var from = system.transform.position;
            foreach (ref readonly var particle in system.Particles)
            {
                float remaining = ParticleFade.Remaining(particle);
                var color = ParticleFade.ColorOf(particle, remaining);
                if (color.A == 0) continue;
                float half = ParticleFade.SizeOf(particle, remaining) * scale / 2f;
                var offset = particle.position - from;
                // Layout units grow upwards, screen pixels downwards.
                float x = origin.X + offset.X * scale, y = origin.Y - offset.Y * scale;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Vertex2f(x - half, y - half);
                Rlgl.Vertex2f(x - half, y + half);
                Rlgl.Vertex2f(x + half, y + half);
                Rlgl.Vertex2f(x + half, y - half);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The pivot of the nearest interface element holding the system, and the layout scale of the
    /// outermost canvas (nested canvases only reorder). Every canvas has a rectangle, so the walk
    /// finds an element whenever it finds a canvas.
    /// </summary>
    private static (Vector2 Origin, float Scale) Placement(ParticleSystem system)
    {
        RectTransform? element = null;
        Canvas? root = null;
        for (var t = system.transform; t != null; t = t.parent)
        {
            element ??= t.gameObject.GetComponent<RectTransform>();
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) root = canvas;
        }
        if (root == null || element == null)
            throw new InvalidOperationException($"The particle system on \"{system.gameObject.name}\" is not under a canvas.");
        return (element.screenPosition, root.scaleFactor);
    }
}
