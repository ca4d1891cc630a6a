namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>Where the level tool puts its buttons and columns in the portrait window the game opens with (540 x 960).</summary>
internal static class LevelToolPoints
{
    /// <summary>The level tool's Finish button, which mixes the level to its end.</summary>
    public static readonly (int X, int Y) Finish = (318, 42);

    /// <summary>A point on the level tool's Solve button, clear of its label: grey while the mix runs, blue once the level is ready to play.</summary>
    public static readonly (int X, int Y) Solve = (372, 28);

    /// <summary>The level tool's "Move count" line.</summary>
    public static readonly (int X, int Y, int Width, int Height) MoveCount = (10, 90, 150, 25);

    /// <summary>The middle of each of the level tool's six columns.</summary>
    public static readonly (int X, int Y)[] Columns = [(57, 500), (142, 500), (227, 500), (312, 500), (397, 500), (482, 500)];
}
