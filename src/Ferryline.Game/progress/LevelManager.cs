using Core.Data;
using Core.Models;
using Core.Utils;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>Loads the level being played, owns it during play and keeps the persistent try counter.</summary>
public sealed class LevelManager : SharedManager<LevelManager>
{
    public Level? currentLevel;

    /// <summary>Loads the player's level and hands its lines to the board; false when the level file cannot be used.</summary>
    public bool PrepareLevel(int levelId)
    {
        currentLevel = DataManager.Instance.GetLevel(levelId);
        if (currentLevel == null) return false;
        try
        {
            LineManager.Instance.SetLines(currentLevel.lines);
            return true;
        }
        catch (Exception e)
        {
            // Whatever goes wrong while the board is laid out, the level is refused like a damaged file rather than left half built.
            World.Log.Error($"<color=red>LEVEL ERROR</color> level {currentLevel.id} cannot be built: {e.Message}");
            currentLevel = null;
            return false;
        }
    }

    public int GetMoveCount()
    {
        Printer.Print("All or nothing: " + (currentLevel?.allOrNothing ?? 0), PrintColor.Yellow);
        return currentLevel?.minMoveCount ?? 0;
    }

    /// <summary>Vehicles that belong to a group; the board compares it with the vehicles that reached home.</summary>
    public int GetTotalCarCount()
    {
        if (currentLevel == null) return 0;
        int total = 0;
        foreach (var line in currentLevel.lines)
            foreach (var car in line.cars)
                if (car.lineId != -1) total++;
        return total;
    }

    public bool IsAllOrNothing() => currentLevel?.IsAllOrNothing() ?? false;

    public void IncreaseLevelTryCount()
    {
        int tries = GetLevelTryCount() + 1;
        Store(tries);
        Printer.Print("Level Try Count : " + tries, PrintColor.Yellow);
    }

    public int GetLevelTryCount() => World.Preferences.GetInt(Constants.LevelTryyCountPrefKey);

    public void ResetLevelTryCount() => Store(0);

    private void Store(int tries)
    {
        World.Preferences.SetInt(Constants.LevelTryyCountPrefKey, tries);
        World.Preferences.Save();
    }
}
