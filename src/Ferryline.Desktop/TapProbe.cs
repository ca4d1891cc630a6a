using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Test-scene helper: logs what each tap that reaches the scene hits through the camera, and
/// lifts the box it hit with a heavy haptic, so a click in the window shows the tap path and
/// the haptic cue end to end.
/// </summary>
internal sealed class TapProbe : Component
{
    private const float Lift = 1f;

    protected internal override void Update()
    {
        if (!World.Input.GetTapForGame(out var point)) return;
        var camera = Camera.Main(World);
        if (camera == null) return;
        if (World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit))
        {
            hit.transform.position += new System.Numerics.Vector3(0f, Lift, 0f);
            World.Haptics.Vibrate(HapticType.HeavyImpact);
            World.Log.Info($"Tap at ({point.X:F0}, {point.Y:F0}) hit {hit.gameObject.name}.");
        }
        else World.Log.Info($"Tap at ({point.X:F0}, {point.Y:F0}) hit nothing.");
    }
}
