using Core.Rules;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// One solver run off the frame step for the board as it stood when the hint was asked for. The
/// worker only works out <see cref="Result"/>; the frame step reads it once the world's
/// <see cref="BackgroundResults"/> lets it take the finished search (the frame a replay repeats).
/// </summary>
public sealed class HintSearch
{
    /// <summary>The name the hint's results are recorded under.</summary>
    public const string Source = "hint";

    private readonly Task<SolverMove?> work;

    public HintSearch(BackgroundResults background, (PuzzleLayout layout, char[][] lines) board, int movesAtStart)
    {
        MovesAtStart = movesAtStart;
        work = background.Start(() => Run(board.layout, board.lines));
    }

    /// <summary>The board's move count the search started from; a search for an older board is dropped.</summary>
    public int MovesAtStart { get; }

    /// <summary>The search has finished and its result is to be taken on this frame.</summary>
    public bool IsTaken(BackgroundResults background) => background.MayTake(Source, work);

    /// <summary>The first of the fewest moves from that board, or null when none wins or the search failed; read once taken.</summary>
    public SolverMove? Result => work.Result;

    /// <summary>Why the search failed, when it did.</summary>
    public string? Failure { get; private set; }

    private SolverMove? Run(PuzzleLayout layout, char[][] lines)
    {
        try
        {
            var solved = new LevelSolver().Solve(layout, lines);
            if (solved.Status == SolveStatus.Solved && solved.Moves.Count > 0) return solved.Moves[0];
        }
        catch (Exception e)
        {
            // A worker's exception would vanish unseen; the frame step logs it and play goes on without a hint.
            Failure = e.Message;
        }
        return null;
    }
}
