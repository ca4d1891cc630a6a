namespace Core.Utils;

/// <summary>Fixed values of the game: switches, tags, stored-preference keys, board sizes and line texts.</summary>
public static class Constants
{
    public const bool IsDebug = false;
    public const bool IsPrintsOn = false;

    public const string VehicleTag = "Vehicle";
    public const string LineTag = "Line";

    public const int InitialLevelId = 1;
    /// <summary>The last level number: past the shipped files levels replay in a loop, so winning there plays it again.</summary>
    public const int MaxLevelId = 1_000_000;
    public const int InitialCoins = 0;

    /// <summary>Width of one line on the board, world units.</summary>
    public const float LineWidth = 7.0f;
    /// <summary>Length of one slot unit along a line, world units.</summary>
    public const float SlotLength = 6.0f;

    public const int GoldRewardMultiplier = 1;

    public const string AppInstallTimeStampKey = "appInstallTimeStamp";
    public const string LevelTryyCountPrefKey = "levelTryCount";

    public const string GreenLineInfo = "MOVE";
    public const string RedLineInfo = "NOT ENOUGH SPACE";
    /// <summary>What a red strip says where its lane has too little free length for <see cref="RedLineInfo"/>.</summary>
    public const string RedLineShortInfo = "FULL";
    public const string ForkliftTakeBox = "LIFT";
    public const string ForkliftPutBox = "FILL";
    public const string TowTruckPull = "TOW";
    public const string LoadToCarrier = "LOAD";
}
