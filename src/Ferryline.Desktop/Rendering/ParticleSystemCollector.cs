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
        foreach (var component in new ActiveComponents(world))
        {
            if (component is ParticleSystem system && system.particleCount > 0
                && (system.gameObject.GetComponentInParent<Canvas>() != null) == onCanvas)
                into.Add(system);
        }
    }
}
