namespace Ferryline.Desktop;

/// <summary>
/// Turns the real time between drawn frames into whole simulation steps of a fixed length, so the
/// game plays at the same pace whatever rate the machine draws at. The time left over is carried to
/// the next frame; after a stall at most <see cref="MaxStepsPerFrame"/> steps run and the rest is
/// dropped, so a slow frame never makes the next one slower still.
/// </summary>
internal sealed class FixedStepClock
{
    public const float Step = 1f / 60f;
    /// <summary>Enough to keep real time down to 12 drawn frames a second.</summary>
    public const int MaxStepsPerFrame = 5;
    // A frame of exactly one step, measured in float, must not wait for the next one.
    private const double Slack = 1e-4 * Step;

    private double pending;

    /// <summary>The number of steps to run for a frame that took <paramref name="realSeconds"/>.</summary>
    public int Advance(float realSeconds)
    {
        if (realSeconds > 0f && float.IsFinite(realSeconds)) pending += realSeconds;
        int steps = (int)Math.Floor((pending + Slack) / Step);
        if (steps > MaxStepsPerFrame)
        {
            pending = 0.0;
            return MaxStepsPerFrame;
        }
        pending = Math.Max(0.0, pending - steps * (double)Step);
        return steps;
    }
}
