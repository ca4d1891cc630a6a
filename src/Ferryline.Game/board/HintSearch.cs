using Core.Rules;

namespace Core.Managers;

/// <summary>
/// One solver run on a worker thread for the board as it stood when the hint was asked for. The
/// worker only fills <see cref="Result"/> and then raises <see cref="IsDone"/>; the frame step reads them.
/// </summary>
public sealed class HintSearch
{
    private volatile bool done;

    public HintSearch((PuzzleLayout layout, char[][] lines) board, int movesAtStart)
    {
        MovesAtStart = movesAtStart;
        Task.Run(() => Run(board.layout, board.lines));
    }

    /// <summary>The board's move count the search started from; a search for an older board is dropped.</summary>
    public int MovesAtStart { get; }

    public bool IsDone => done;

    /// <summary>The first of the fewest moves from that board, or null when none wins or the search failed.</summary>
    public SolverMove? Result { get; private set; }

    /// <summary>Why the search failed, when it did.</summary>
    public string? Failure { get; private set; }

    private void Run(PuzzleLayout layout, char[][] lines)
    {
        try
        {
            var solved = new LevelSolver().Solve(layout, lines);
            if (solved.Status == SolveStatus.Solved && solved.Moves.Count > 0) Result = solved.Moves[0];
        }
        catch (Exception e)
        {
            // A worker's exception would vanish unseen; the frame step logs it and play goes on without a hint.
            Failure = e.Message;
        }
        finally
        {
            done = true;
        }
    }
}
