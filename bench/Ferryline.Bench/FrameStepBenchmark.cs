/*
 * Setup fills one world with objects, tweens and coroutines that never finish, then steps it past
 * its start-up frames. StepOneFrame advances that same world by a sixtieth of a second per call,
 * so state carries over from one measured frame to the next. The load must therefore stay
 * constant, which is why the tweens loop without end and the coroutines never return.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferryline.Engine;

namespace Ferryline.Bench;

/// <summary>
/// One steady frame of a busy board: 500 scene objects with a per-frame component, 200 endless
/// tweens of every kind and 50 sequences waiting frames and seconds.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private const int ObjectCount = 500;
    /// <summary>
    /// Must not exceed ObjectCount, because tween i takes objects[i] as its target.
    /// </summary>
    private const int TweenCount = 200;
    private const int SequenceCount = 50;

    private World world = null!;

    private sealed class Bob : Component
    {
        public float phase;

        protected internal override void Update() => phase += Time.deltaTime;
    }

    private sealed class Sink
    {
        public float value;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 7);
        var objects = new Transform[ObjectCount];
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject(world, "Vehicle" + i);
            go.AddComponent<Bob>();
            // Rows of 25 along x, one row per unit of z: object 37 stands at x = 12, z = 1.
            go.transform.localPosition = new Vector3(i % 25, 0f, i / 25);
            objects[i] = go.transform;
        }

        for (int i = 0; i < TweenCount; i++)
        {
            var target = objects[i];
            // The remainder spreads the 200 tweens evenly, 40 to a case.
            switch (i % 5)
            {
                case 0:
                    target.DOLocalMove(target.localPosition + Vector3.UnitY, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    target.DOScale(1.2f, 0.5f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    target.DOLocalRotate(new Vector3(0f, -40f, 0f), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear)
                        .SetLoops(-1, LoopType.Incremental);
                    break;
                case 3:
                    // A new Sink on each pass gives every closure pair its own value to read and
                    // write.
                    var sink = new Sink();
                    world.Tweens.To(() => sink.value, v => sink.value = v, 1f, 0.3f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    target.DOMoveX(target.position.X + 2f, 0.9f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        var owner = objects[0].gameObject.GetComponent<Bob>()!;
        var shortWait = new WaitForSeconds(0.25f);
        // Even indices tick each frame and odd ones share one wait object, 25 of each, all owned
        // by the first object's Bob.
        for (int i = 0; i < SequenceCount; i++) owner.StartCoroutine(i % 2 == 0 ? Ticking(owner) : Waiting(shortWait));

        // Past every first-frame start-up, so the measured frames are steady ones.
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
        // The 120 steps cover two seconds, longer than any single tween loop, so a tween or
        // sequence that ended early shows up here as a wrong count.
        if (world.Tweens.Count != TweenCount || world.Sequences.Count != SequenceCount)
            throw new InvalidOperationException($"The bench world runs {world.Tweens.Count} tweens and {world.Sequences.Count} sequences; expected {TweenCount} and {SequenceCount}.");
    }

    private static IEnumerator Ticking(Bob bob)
    {
        while (true)
        {
            bob.phase += 1f;
            yield return null;
        }
    }

    private static IEnumerator Waiting(WaitForSeconds wait)
    {
        while (true) yield return wait;
    }

    [Benchmark]
    public void StepOneFrame() => world.Step(1f / 60f);
}
