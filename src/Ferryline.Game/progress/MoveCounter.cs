using System.Collections;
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

    private Sequence? showing;

    public void PrepareBar(int level, int moveCount)
    {
        starPosIndexList.Clear();
        minMoveCount = moveCount;
        int budget = MoveBudget.GetBudget(level, moveCount);
        this.moveCount = budget;
        maxMoveCount = budget;
        starPosIndexList.AddRange(MoveBudget.GetStarPositions(level));
        moveCountBar.PrepareBar(budget, starPosIndexList);
        StopCoroutine(showing);
        showing = StartCoroutine(ShowOnceFramed());
    }

    /// <summary>
    /// While the camera arrives the gates sweep in under the top of the window, across the move
    /// bar and its count; the bar shows once the board stands where it will be played.
    /// </summary>
    private IEnumerator ShowOnceFramed()
    {
        // One frame first: the board asks for its framing as its lines are laid out.
        yield return null;
        while (CameraAnimation.Main is { isFraming: true }) yield return null;
        moveCountBar.FadePanel(true);
    }

    /// <summary>One move made; the count never drops below zero.</summary>
    public void VehiclesMoved()
    {
        if (moveCount <= 0) return;
        moveCount--;
        moveCountBar.UpdateBar(moveCount);
    }

    /// <summary>An undo gives its move back: the count and the lit stars return to what the move found.</summary>
    public void SetMovesLeft(int movesLeft)
    {
        moveCount = movesLeft;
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

    public void ClosePanel()
    {
        StopCoroutine(showing);
        moveCountBar.FadePanel(false);
    }

    public void ResetCounter() => moveCount = 0;

    public static int GetBonusMoveCount(int level)
    {
        if (level <= 10 || level == 15 || level == 20) return 4;
        if (level <= 30) return 3;
        return level % 3 == 2 ? 3 : 2;
    }
}
