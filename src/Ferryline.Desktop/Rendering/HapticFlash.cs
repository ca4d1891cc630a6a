using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a brief pale glow along the window's edges
/// for medium and heavy impacts, stronger for heavy. Selection ticks and light taps come with
/// nearly every touch, so they stay unseen. The game asks for nothing while vibration is off,
/// so there is no switch here.
/// </summary>
internal sealed class HapticFlash
{
    private const float MediumStrength = 0.3f;
    private const float HeavyStrength = 0.55f;
    /// <summary>Seconds of real time a flash takes to die away.</summary>
    public const float Duration = 0.22f;
    /// <summary>Depth of the glow, as a share of the window's shorter side.</summary>
    private const float EdgeShare = 0.035f;
    private static readonly Raylib_cs.Color Glow = new(255, 250, 235, 255);

    private float strength;
    private float startedAt;

    /// <summary>Starts a flash at real time <paramref name="now"/>, unless a stronger one is still showing.</summary>
    public void Feel(HapticType type, float now)
    {
        float felt = type switch
        {
            HapticType.MediumImpact => MediumStrength,
            HapticType.HeavyImpact => HeavyStrength,
            _ => 0f,
        };
        if (felt <= 0f || felt < Opacity(now)) return;
        strength = felt;
        startedAt = now;
    }

    /// <summary>The glow's opacity at its edge, easing out from the request's strength to nothing.</summary>
    public float Opacity(float now)
    {
        float left = 1f - (now - startedAt) / Duration;
        return left <= 0f ? 0f : strength * left * left;
    }

    public void Draw(int width, int height, float now)
    {
        float opacity = Opacity(now);
        if (opacity <= 0f) return;
        var edge = Glow with { A = (byte)MathF.Round(opacity * 255f) };
        var clear = Glow with { A = 0 };
        int depth = Math.Max(2, (int)(Math.Min(width, height) * EdgeShare));
        Raylib.DrawRectangleGradientV(0, 0, width, depth, edge, clear);
        Raylib.DrawRectangleGradientV(0, height - depth, width, depth, clear, edge);
        Raylib.DrawRectangleGradientH(0, 0, depth, height, edge, clear);
        Raylib.DrawRectangleGradientH(width - depth, 0, depth, height, clear, edge);
    }
}
