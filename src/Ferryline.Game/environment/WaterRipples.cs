using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Keeps the water alive: its ripples drift slowly with the current, sway to and fro and
/// stretch and shrink as small waves do, wrapping round when they drift out of sight.
/// </summary>
public sealed class WaterRipples : Component
{
    public const float DriftSpeed = 1.5f;
    public const float HalfSpan = 90f;
    private const float SwayDistance = 0.8f;
    private const float Stretch = 0.35f;

    public ModelRenderer ripples = null!;
    private Vector3[] startOffsets = [];
    private Vector3[] startSizes = [];

    protected override void Start()
    {
        startOffsets = ripples.parts.Select(p => p.offset).ToArray();
        startSizes = ripples.parts.Select(p => p.size).ToArray();
    }

    protected override void LateUpdate()
    {
        float t = World.Time.time;
        int count = Math.Min(startOffsets.Length, ripples.parts.Count);
        for (int i = 0; i < count; i++)
        {
            var part = ripples.parts[i];
            var start = startOffsets[i];
            // Each ripple has its own pace and phase, so they never move in step.
            float pace = 0.6f + 0.2f * (i % 3);
            float x = Wrap(start.X + t * DriftSpeed * pace);
            float z = start.Z + SwayDistance * MathF.Sin(t * 0.7f + i * 1.7f);
            part.offset = new Vector3(x, start.Y, z);
            float stretch = 1f + Stretch * MathF.Sin(t * 1.3f + i);
            part.size = new Vector3(startSizes[i].X * stretch, startSizes[i].Y, startSizes[i].Z);
        }
    }

    private static float Wrap(float x) => x - 2f * HalfSpan * MathF.Floor((x + HalfSpan) / (2f * HalfSpan));
}
