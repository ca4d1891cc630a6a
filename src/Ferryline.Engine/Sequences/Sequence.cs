using System.Collections;

namespace Ferryline.Engine;

/// <summary>One running resumable sequence: a stack of enumerators (nested ones on top) and what it waits for.</summary>
public sealed class Sequence : IAwaitable
{
    internal readonly List<IEnumerator> stack = new(2);
    internal readonly object? owner;
    internal object? wait;
    internal float resumeAt;
    internal bool waitsEndOfFrame;
    internal int armedFrame = -1;

    internal Sequence(IEnumerator routine, object? owner)
    {
        stack.Add(routine);
        this.owner = owner;
    }

    public bool IsRunning { get; private set; } = true;
    public bool IsDone => !IsRunning;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        wait = null;
    }
}
