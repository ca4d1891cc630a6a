/*
 * Adds one to timeInSeconds after each second waited in a coroutine, which StartTimer begins
 * afresh and StopTimer ends.
 */
using System.Collections;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Counts the whole seconds a level has been played.</summary>
public sealed class Timer : Component
{
    public float timeInSeconds;

    private Sequence? counting;

    public void StartTimer()
    {
        // Ends a count already running; otherwise two coroutines would both add seconds.
        StopTimer();
        timeInSeconds = 0f;
        counting = StartCoroutine(Count());
    }

    public void StopTimer()
    {
        StopCoroutine(counting);
        counting = null;
    }

    public float GetLevelCompleteTime() => timeInSeconds;

    private IEnumerator Count()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            // Stopping 3.7 seconds in leaves 3, as the unfinished second is not added.
            timeInSeconds += 1f;
        }
    }
}
