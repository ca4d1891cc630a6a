using Core.Enums;

namespace Core.Data;

/// <summary>Which special vehicle the player works toward, and how far along they are.</summary>
public static class VehicleUnlockSystem
{
    /// <summary>Each vehicle with the level whose completion unlocks it, in unlock order.</summary>
    public static readonly IReadOnlyList<(CarType carType, int levelId)> VehicleUnlockList =
    [
        (CarType.Forklift, 2),
        (CarType.CarCarrier3X, 5),
        (CarType.Wagon, 9),
        (CarType.Tow, 14),
    ];

    /// <summary>The next unlock at or after <paramref name="completedLevelId"/>; null once everything is unlocked.</summary>
    public static (CarType carType, int levelId)? GetOngoingCarType(int completedLevelId)
    {
        foreach (var pair in VehicleUnlockList)
            if (pair.levelId >= completedLevelId) return pair;
        return null;
    }

    /// <summary>The level of the last unlock before <paramref name="completedLevelId"/>; 0 when there is none.</summary>
    public static int GetLastCarUnlockedId(int completedLevelId)
    {
        for (int i = VehicleUnlockList.Count - 1; i >= 0; i--)
            if (VehicleUnlockList[i].levelId < completedLevelId) return VehicleUnlockList[i].levelId;
        return 0;
    }

    public static VehicleProgress? GetVehicleProgress(int completedLevelId)
    {
        if (GetOngoingCarType(completedLevelId) is not { } ongoing) return null;
        int lastUnlocked = GetLastCarUnlockedId(completedLevelId);
        return new VehicleProgress(ongoing.carType, completedLevelId - 1 - lastUnlocked, ongoing.levelId - lastUnlocked);
    }
}
