using Core.Enums;

namespace Core.Managers;

/// <summary>The analytics events the board sends; the game's analytics layer claims it in the shared instances.</summary>
public interface IBoardAnalytics
{
    void LogMoveEvent(int levelId, string carTypes, string carIds, int isMulti, string moveType, int targetLineId);
    void LogMissSelectionEvent(int levelId, CarType carType, int carId);
    void LogLineCompleted(int levelId, int lineId, int moveCount, float completedRatio);
    /// <summary>A hint was shown: take <paramref name="vehicleCount"/> from one line to another (the same line: onto its carrier).</summary>
    void LogHintEvent(int levelId, int fromLineId, int vehicleCount, int toLineId);
    /// <summary>A move was taken back; <paramref name="moveCount"/> is the level's move count after it.</summary>
    void LogUndoEvent(int levelId, int moveCount);
}
