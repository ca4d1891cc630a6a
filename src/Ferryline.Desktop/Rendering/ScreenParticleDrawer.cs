using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;
using Transform = Ferryline.Engine.Transform;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws the live particles of interface particle systems as squares, each system over its own
/// canvas's graphics and under every canvas sorted above it, faded with the groups it sits in.
/// Such a system flies its particles in the canvas's layout units (y up) from its own element's
/// pivot, so a burst keeps its look on every screen size.
/// </summary>
internal sealed class ScreenParticleDrawer
{
    private readonly List<ParticleSystem> found = new();
    private readonly List<Pending> pending = new();
    private Canvas? current;

    /// <summary>One system waiting for its turn in the interface's order.</summary>
    private readonly record struct Pending(ParticleSystem System, Canvas Canvas);

    /// <summary>Takes this frame's systems; call before the first interface graphic.</summary>
    public void Begin(World world)
    {
        ParticleSystemCollector.Collect(world, found, onCanvas: true);
        pending.Clear();
        foreach (var system in found)
        {
            // Under no enabled canvas the interface draws nothing, and neither do its particles.
            if (OwningCanvas(system.transform) is { } canvas) pending.Add(new Pending(system, canvas));
        }
        current = null;
    }

    /// <summary>Call before each interface graphic: a canvas's particles go on when its last graphic is down.</summary>
    public void Before(Graphic graphic)
    {
        var canvas = OwningCanvas(graphic.transform);
        if (canvas == current || canvas == null) return;
        // The canvas below is finished, and so is every order beneath the next one.
        DrawWhere(previous: current, below: canvas.sortingOrder);
        current = canvas;
    }

    /// <summary>Call after the last interface graphic: whatever is left goes on top.</summary>
    public void End()
    {
        DrawWhere(previous: current, below: int.MaxValue);
        pending.Clear();
    }

    private void DrawWhere(Canvas? previous, int below)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            // Walking back and removing by swap keeps this allocation-free; order among bursts does not show.
            var (system, canvas) = pending[i];
            if (canvas != previous && canvas.sortingOrder >= below) continue;
            DrawSystem(system);
            pending[i] = pending[^1];
            pending.RemoveAt(pending.Count - 1);
        }
        Rlgl.SetTexture(0);
    }

    private static void DrawSystem(ParticleSystem system)
    {
        var (origin, scale, alpha) = Placement(system);
        if (alpha <= 0f) return;
        var from = system.transform.position;
        foreach (ref readonly var particle in system.Particles)
        {
            float remaining = ParticleFade.Remaining(particle);
            var color = ParticleFade.ColorOf(particle, remaining * alpha);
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

    /// <summary>The canvas that sorts this object: the nearest enabled one above it, as the interface draws it.</summary>
    private static Canvas? OwningCanvas(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true } canvas) return canvas;
        return null;
    }

    /// <summary>
    /// The pivot of the nearest interface element holding the system, the layout scale of the
    /// outermost canvas (nested canvases only reorder), and the alpha of the fade groups above.
    /// Every canvas has a rectangle, so the walk finds an element whenever it finds a canvas.
    /// </summary>
    private static (Vector2 Origin, float Scale, float Alpha) Placement(ParticleSystem system)
    {
        RectTransform? element = null;
        Canvas? root = null;
        float alpha = 1f;
        for (var t = system.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            element ??= go.GetComponent<RectTransform>();
            if (go.GetComponent<Canvas>() is { } canvas) root = canvas;
            if (go.GetComponent<CanvasGroup>() is { enabled: true } group) alpha *= group.alpha;
        }
        if (root == null || element == null)
            throw new InvalidOperationException($"The particle system on \"{system.gameObject.name}\" is not under a canvas.");
        return (element.screenPosition, root.scaleFactor, alpha);
    }
}
