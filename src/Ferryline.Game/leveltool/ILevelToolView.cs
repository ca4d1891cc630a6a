using Core.Models;

namespace GameSystem.LevelData;

/// <summary>What the level tool's screen shows; the prototype viewer provides it, headless runs need none.</summary>
public interface ILevelToolView
{
    void PresentLevel(Level level);
    void UpdateMoveCountText(int count);
    void UpdateInfoText(string info);

    /// <summary>The move to point out on the next drawing, or null for none.</summary>
    void MarkMove(Move? move);
}
