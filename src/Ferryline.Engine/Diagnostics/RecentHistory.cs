using System.Collections;

namespace Ferryline.Engine;

/// <summary>
/// The most recent entries of a record (log lines, sounds played, haptic requests, ...), oldest
/// first. Once <see cref="Capacity"/> entries are held, each new entry replaces the oldest in
/// place, so recording stays cheap however long the game runs. Storage grows only as entries
/// arrive, never past the capacity.
/// </summary>
public sealed class RecentHistory<T> : IReadOnlyList<T>
{
    private readonly List<T> items = new();
    private int oldest;
    private int capacity;

    public RecentHistory(int capacity) => Capacity = capacity;

    /// <summary>How many entries are kept; lowering it drops the oldest beyond the new limit.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1, nameof(Capacity));
            // Unwrap into oldest-first order, so a larger capacity can grow by appending again.
            if (oldest != 0 || value < items.Count)
            {
                var kept = new List<T>(Math.Min(value, items.Count));
                for (int i = Math.Max(0, items.Count - value); i < items.Count; i++) kept.Add(this[i]);
                items.Clear();
                items.AddRange(kept);
                oldest = 0;
            }
            capacity = value;
        }
    }

    public int Count => items.Count;

    /// <summary>The entry at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, items.Count);
            return items[(oldest + index) % items.Count];
        }
    }

    public void Add(T item)
    {
        if (items.Count < capacity)
        {
            items.Add(item);
            return;
        }
        items[oldest] = item;
        oldest = (oldest + 1) % items.Count;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the entries oldest first without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly RecentHistory<T> history;
        private int index;

        internal Enumerator(RecentHistory<T> history)
        {
            this.history = history;
            index = -1;
        }

        public readonly T Current => history[index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < history.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
