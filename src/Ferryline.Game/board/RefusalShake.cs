using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Shakes a vehicle side to side when a tap on it is refused. It moves the vehicle by the change
/// of its offset each frame, so the shake adds to any motion and always ends where it began.
/// </summary>
public sealed class RefusalShake : Component
{
    public const float Seconds = 0.3f;
    private const float Amplitude = 1.5f;
    private const float Swings = 3f;

    private float elapsed = Seconds;
    private float offset;

    public bool IsShaking => elapsed < Seconds;

    public void Shake()
    {
        transform.localPosition -= new Vector3(offset, 0f, 0f);
        offset = 0f;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (!IsShaking) return;
        elapsed = MathF.Min(elapsed + World.Time.deltaTime, Seconds);
        float t = elapsed / Seconds;
        float next = IsShaking ? Amplitude * (1f - t) * MathF.Sin(t * Swings * 2f * MathF.PI) : 0f;
        transform.localPosition += new Vector3(next - offset, 0f, 0f);
        offset = next;
    }

    protected override void OnDisable()
    {
        transform.localPosition -= new Vector3(offset, 0f, 0f);
        offset = 0f;
        elapsed = Seconds;
    }
}
