using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws the live particles of scene particle systems as flat squares facing the camera, in the
/// see-through pass: hidden behind solids, never hiding each other.
/// </summary>
internal sealed class WorldParticleDrawer
{
    private readonly List<ParticleSystem> systems = new();

    /// <summary>Call with the camera's matrices loaded and the depth mask off.</summary>
    /// <param name="view">World to camera, row-vector convention.</param>
    public void Draw(World world, Matrix4x4 view)
    {
        ParticleSystemCollector.Collect(world, systems, onCanvas: false);
        if (systems.Count == 0) return;
        // The camera's own axes in world space: the columns of the view matrix's rotation.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var system in systems)
        {
            foreach (ref readonly var particle in system.Particles)
            {
                float remaining = ParticleFade.Remaining(particle);
                var color = ParticleFade.ColorOf(particle, remaining);
                if (color.A == 0) continue;
                float half = ParticleFade.SizeOf(particle, remaining) / 2f;
                var across = right * half;
                var upwards = up * half;
                var p = particle.position;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(p - across + upwards);
                Vertex(p - across - upwards);
                Vertex(p + across - upwards);
                Vertex(p + across + upwards);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
