/*
 * Samples a curve at a given progress and, on the way, fires a start and a finish event. Both
 * GetEvaluatedValue overloads check the events first, then store the result in evaluated.
 * ResetAllEvents prepares both events for another run.
 */
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A speed profile over normalised progress with a one-shot start and finish event.</summary>
public sealed class AnimationPart
{
    public AnimationCurve animationCurve;
    public CustomSimpleEvent startEvent;
    public CustomSimpleEvent finishEvent;
    public float evaluated;

    public AnimationPart(AnimationCurve curve, float startTime = 0f, float finishTime = 1f)
    {
        animationCurve = curve;
        startEvent = new CustomSimpleEvent(startTime);
        finishEvent = new CustomSimpleEvent(finishTime);
    }

    public float GetEvaluatedValue(float curveValue)
    {
        FireEvents(curveValue);
        evaluated = animationCurve.Evaluate(curveValue);
        return evaluated;
    }

    /// <summary>Interpolates between two values along the curve, without clamping.</summary>
    public float GetEvaluatedValue(float startValue, float endValue, float curveValue)
    {
        // Handlers run before the assignment below, so they still see the previous evaluated
        // value.
        FireEvents(curveValue);
        // From 10 to 20, a curve value of 1.2 gives 22.
        evaluated = startValue + (endValue - startValue) * animationCurve.Evaluate(curveValue);
        return evaluated;
    }

    public void ResetAllEvents()
    {
        startEvent.Reset();
        finishEvent.Reset();
    }

    private void FireEvents(float curveValue)
    {
        // With the default times, progress 0 fires start, 1 fires finish and 0.5 fires neither.
        if (!startEvent.trigered && curveValue <= startEvent.invokeTime) startEvent.InvokeEvent();
        if (!finishEvent.trigered && curveValue >= finishEvent.invokeTime) finishEvent.InvokeEvent();
    }
}
