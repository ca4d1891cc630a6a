namespace GameSystem.LevelContent;

/// <summary>The special vehicles and rules a shipped level carries.</summary>
[Flags]
public enum SpecialFeatures
{
    None = 0,
    /// <summary>A forklift with airplane boxes to lift and holes to fill.</summary>
    Forklift = 1,
    /// <summary>A group of car carriers whose decks take cargo cars.</summary>
    Carriers = 2,
    /// <summary>A group of tram wagons that couple into trains.</summary>
    Wagons = 4,
    /// <summary>A tow truck and a broken car it must clear.</summary>
    TowTruck = 8,
    /// <summary>All lines must be complete together behind the golden gate.</summary>
    AllOrNothing = 16,
}
