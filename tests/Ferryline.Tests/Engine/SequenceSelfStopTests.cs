/*
 * Checks that a coroutine which switches off its own object still runs on to its end, and that the
 * world's list of sequences is empty afterwards.
 */
using System.Collections;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class SequenceSelfStopTests
{
    private sealed class HidesItself : Component
    {
        public bool ranPastHide;

        public IEnumerator HideNextFrame()
        {
            yield return null;
            gameObject.SetActive(false);
            ranPastHide = true;
        }
    }

    [Fact]
    public void ASequenceThatDeactivatesItsOwnObjectEndsWithoutBreakingTheFrame()
    {
        var host = new HeadlessHost();
        var hider = new GameObject(host.World, "Sign").AddComponent<HidesItself>();
        hider.StartCoroutine(hider.HideNextFrame());
        // Three frames cover the initial yield, the hide and the removal.
        host.RunFrames(3);
        Assert.False(hider.gameObject.activeSelf);
        Assert.True(hider.ranPastHide);
        Assert.Equal(0, host.World.Sequences.Count);
    }
}
