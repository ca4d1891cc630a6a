using Core.Ui;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The moves left in the level, its full budget and the star positions, shown by the move bar.</summary>
public sealed class MoveCounter : Component
{
    public int moveCount;
    public int minMoveCount;
    public int maxMoveCount;
    public List<int> starPosIndexList = new();
    public MoveCountBar moveCountBar = null!;

    public void PrepareBar(int level, int moveCount)
    {
        starPosIndexList.Clear();
        minMoveCount = moveCount;
        int budget = MoveBudget.GetBudget(level, moveCount);
        this.moveCount = budget;
        maxMoveCount = budget;
        starPosIndexList.AddRange(MoveBudget.GetStarPositions(level));
        moveCountBar.PrepareBar(budget, starPosIndexList);
        moveCountBar.FadePanel(true);
    }

    /// <summary>One move made; the count never drops below zero.</summary>
    public void VehiclesMoved()
    {
        if (moveCount <= 0) return;
        moveCount--;
        moveCountBar.UpdateBar(moveCount);
    }

    public void IncreaseMoveCount(int bonus)
    {
        moveCount += bonus;
        moveCountBar.UpdateBar(moveCount);
    }

    /// <summary>The out-of-moves check, run once a move has ended on a board that is not finished.</summary>
    public void CheckMoveCount()
    {
        if (moveCount <= 0) moveCountBar.OpenNoMoreMove();
    }

    public int GetActiveStarCount() => moveCountBar.GetActiveStarCount();

    public void ClosePanel() => moveCountBar.FadePanel(false);

    public void ResetCounter() => moveCount = 0;

    public static int GetBonusMoveCount(int level)
    {
        if (level <= 10 || level == 15 || level == 20) return 4;
        if (level <= 30) return 3;
        return level % 3 == 2 ? 3 : 2;
    }
}
