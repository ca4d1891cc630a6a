using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using GameSystem.LevelData;

namespace Prototype.Core;

/// <summary>
/// Keeps a proven optimum for the board on the design screen: the board is copied and solved off
/// the frame step whenever it changes by other hands than this one (its answer taken on the frame
/// <see cref="BackgroundResults"/> allows, the one a replay repeats), and the solution is then
/// played one move per <see cref="Step"/>.
/// </summary>
public sealed class SolutionStepper : IDisposable
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);
    /// <summary>The name the level tool's solver results are recorded under.</summary>
    public const string Source = "level-solver";

    private Level? board;
    private List<Move>? moves;
    private int expectedMoveCount;
    private bool fromMixStart;
    private Task<SolveResult>? solving;
    private CancellationTokenSource? cancel;
    private SolveResult? result;
    private int played;

    /// <summary>What the screen says about the optimum.</summary>
    public string Status { get; private set; } = "";

    public bool CanStep => result is { IsSolved: true } && played < result.Moves.Count;

    /// <summary>Called every frame while the board is the designer's: notices a new or changed board and collects a finished solve.</summary>
    public void Track(LevelDataHolder holder, BackgroundResults background)
    {
        if (holder.Level != board || holder.moveList != moves || holder.moveList.Count != expectedMoveCount) Restart(holder, background);
        if (solving is null || !background.MayTake(Source, solving)) return;
        var finished = solving;
        solving = null;
        if (finished.IsFaulted)
        {
            Status = "Optimum: the solver failed: " + finished.Exception!.GetBaseException().Message;
            return;
        }
        result = finished.Result;
        Status = Describe();
    }

    /// <summary>Plays the next move of the solution; false when there is none to play.</summary>
    public bool Step(LevelDataHolder holder, out SolverMove move)
    {
        move = default;
        if (!CanStep) return false;
        move = result!.Moves[played];
        if (!holder.MoveSelection(move.FromLineId, move.VehicleCount, move.ToLineId)) return false;
        played++;
        expectedMoveCount = holder.moveList.Count;
        Status = Describe();
        return true;
    }

    private void Restart(LevelDataHolder holder, BackgroundResults background)
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = new CancellationTokenSource();
        // A fresh board is solved from its start; the designer's own moves ask for the optimum from there.
        bool sameBoard = holder.Level == board && holder.moveList == moves;
        fromMixStart = !sameBoard && holder.moveList.Count == 0;
        board = holder.Level;
        moves = holder.moveList;
        expectedMoveCount = moves.Count;
        result = null;
        played = 0;
        // The worker gets its own copy: the designer keeps changing the board on this thread.
        var copy = LevelJson.Copy(board);
        var solver = new LevelSolver { TimeLimit = TimeLimit, Cancellation = cancel.Token };
        solving = background.Start(() => solver.Solve(copy));
        Status = fromMixStart ? "Optimum: solving…" : "Optimum from here: solving…";
    }

    private string Describe()
    {
        string name = fromMixStart ? "Optimum" : "Optimum from here";
        return result!.Status switch
        {
            SolveStatus.Solved => $"{name}: {result.Optimum} moves (proven)" + (played > 0 ? $" · Solve: {played} of {result.Optimum}" : ""),
            SolveStatus.Unsolvable => $"{name}: none, the board cannot be won",
            SolveStatus.TimeLimitReached => $"{name}: not proven within {TimeLimit.TotalSeconds:0} s",
            _ => $"{name}: not proven within the state budget",
        };
    }

    public void Dispose()
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }
}
