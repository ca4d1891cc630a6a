using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Finds the particle systems with something to draw this frame. A system under an interface
/// canvas lives in the canvas's layout space and is drawn over the interface; any other lives
/// in the scene and is drawn through the camera.
/// </summary>
internal static class ParticleSystemCollector
{
    public static void Collect(World world, List<ParticleSystem> into, bool onCanvas)
    {
        into.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem system && system.isActiveAndEnabled && system.particleCount > 0
                    && (go.GetComponentInParent<Canvas>() != null) == onCanvas)
                    into.Add(system);
            }
        }
    }
}
