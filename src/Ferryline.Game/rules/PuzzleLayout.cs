namespace Core.Rules;

/// <summary>The fixed part of a board: which lines exist, how long they are, and how the level is won.</summary>
public sealed class PuzzleLayout
{
    public PuzzleLayout(int[] lineIds, int[] capacities, bool allOrNothing)
    {
        LineIds = lineIds;
        Capacities = capacities;
        AllOrNothing = allOrNothing;
    }

    public int[] LineIds { get; }
    public int[] Capacities { get; }

    /// <summary>All lines must be complete at the same time; completed lines do not leave one by one.</summary>
    public bool AllOrNothing { get; }

    public int LineCount => LineIds.Length;
}
