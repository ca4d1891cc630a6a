using Core.Managers;
using Core.Rules;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Ferryline.Desktop.Benchmarking;

/// <summary>
/// Plays a level's fewest-move solution through the board's own selection, the way taps on the
/// lines would: each move as soon as the lines it needs are free, so the next vehicles are already
/// driving while the lines completed before them empty onto the ferry.
/// </summary>
internal sealed class SolutionPlayer
{
    private readonly IReadOnlyList<SolverMove> moves;
    private int next;

    public SolutionPlayer(IReadOnlyList<SolverMove> moves) => this.moves = moves;

    public bool Finished => next >= moves.Count;

    /// <summary>Makes the next move when the board takes it; throws when the board refuses a move of the solution.</summary>
    public void Step()
    {
        if (Finished) return;
        var input = InputManager.Instance;
        var move = moves[next];
        if (input.inputState != InputState.Available || input.selectedCars.Count > 0) return;
        if (!input.IsLineAvailable(move.FromLineId) || !input.IsLineAvailableToEnter(move.FromLineId) || !input.IsLineAvailableToEnter(move.ToLineId)) return;

        var lines = LineManager.Instance;
        var from = lines.GetLine(move.FromLineId);
        // A tap on the selection's own line adds the vehicle in front; a train comes whole.
        for (int taps = 0; input.selectedCars.Count < move.VehicleCount && taps < move.VehicleCount; taps++) input.SelectLine(from);
        if (input.selectedCars.Count != move.VehicleCount)
            throw new InvalidOperationException($"Move {next + 1} ({move}) selected {input.selectedCars.Count} vehicles; the board and the solver disagree.");
        input.SelectLine(lines.GetLine(move.ToLineId));
        next++;
    }
}
