namespace Core.Enums;

/// <summary>Picture variants of a vehicle on the unlock progress display.</summary>
public enum CarSpriteType
{
    Unlocked = 0,
    Locked = 1,
    Loading = 2,
}
