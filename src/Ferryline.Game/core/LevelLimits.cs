namespace Core.Data;

/// <summary>The largest level the board can show and the move bar can draw; the level check refuses anything beyond.</summary>
public static class LevelLimits
{
    /// <summary>Line objects the game scene builds.</summary>
    public const int MaxLines = 8;
    /// <summary>Slot units of the longest line the camera frames with its vehicles still tappable.</summary>
    public const int MaxSlotCapacity = 20;
    /// <summary>The move bar draws one part per move of the budget; beyond this the parts grow too thin to read.</summary>
    public const int MaxMinMoveCount = 50;
}
