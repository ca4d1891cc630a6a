using Core.Models;

namespace Core.Managers;

/// <summary>
/// The board as a move found it, in the level record's terms with the forklifts that carried a box
/// (which no record can say), and the moves left in the budget and made so far.
/// </summary>
public readonly record struct BoardBeforeMove(Level Board, IReadOnlyList<int> LoadedForklifts, int MovesLeft, int MovesMade);
