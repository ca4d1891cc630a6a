namespace Ferryline.Engine;

/// <summary>Playback position of one animator layer.</summary>
internal sealed class AnimatorLayer
{
    public AnimatorState? state;
    /// <summary>Seconds into the clip, counted from the start of the current play.</summary>
    public float seconds;
    /// <summary>Events at or after this many seconds have not fired yet in the current pass.</summary>
    public float eventsFrom;
    /// <summary>A clip that does not loop is sampled once more on reaching its end, then left alone.</summary>
    public bool finished;
    /// <summary>Counts plays, so that an event that starts another play can be noticed.</summary>
    public int playCount;

    public void Start(AnimatorState newState, float normalizedTime)
    {
        state = newState;
        seconds = normalizedTime * newState.clip.length;
        eventsFrom = seconds;
        finished = false;
        playCount++;
    }

    public float NormalizedTime => state == null || state.clip.length <= 0f ? 1f : seconds / state.clip.length;
}
