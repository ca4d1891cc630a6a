namespace Core.Rules;

public enum SolveStatus
{
    /// <summary>An optimal move list was found.</summary>
    Solved,
    /// <summary>Every reachable board was searched and none wins: the level cannot be won.</summary>
    Unsolvable,
    /// <summary>The state budget ran out before the search could decide.</summary>
    BudgetExceeded,
    /// <summary>The time limit ran out before the search could decide.</summary>
    TimeLimitReached,
    /// <summary>The caller cancelled the search before it could decide.</summary>
    Cancelled,
}
