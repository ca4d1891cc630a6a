using System.Collections.Immutable;
namespace GameSystem.LevelContent;

/// <summary>
/// Which special vehicles each shipped level brings: each kind first appears in the level after
/// the one whose completion unlocks it, and comes back every few levels from then on.
/// </summary>
public static class SpecialVehicleSchedule
{
    public const int ForkliftFrom = 3;
    public const int CarriersFrom = 6;
    public const int WagonsFrom = 10;
    public const int TowTruckFrom = 15;

    /// <summary>Levels played with one golden gate for all lines.</summary>
    public static readonly ImmutableArray<int> AllOrNothingLevels = [8, 12, 18, 25, 33, 41, 47];

    /// <summary>The scripted tutorials are built by hand and carry nothing special.</summary>
    public static readonly ImmutableArray<int> TutorialLevels = [1, 4];

    public static SpecialFeatures For(int levelId)
    {
        if (TutorialLevels.Contains(levelId)) return SpecialFeatures.None;
        var features = SpecialFeatures.None;
        if (levelId == ForkliftFrom || levelId > ForkliftFrom && levelId % 3 == 2) features |= SpecialFeatures.Forklift;
        if (levelId == CarriersFrom || levelId > CarriersFrom && levelId % 3 == 0) features |= SpecialFeatures.Carriers;
        if (levelId == WagonsFrom || levelId > WagonsFrom && levelId % 3 == 1) features |= SpecialFeatures.Wagons;
        if (levelId == TowTruckFrom || levelId > TowTruckFrom && levelId % 4 == 0) features |= SpecialFeatures.TowTruck;
        if (AllOrNothingLevels.Contains(levelId)) features |= SpecialFeatures.AllOrNothing;
        return features;
    }
}
