namespace Core.Managers;

/// <summary>The fixed quarter turns and U-turns of the line-change choreography.</summary>
public readonly record struct QuarterTurn(bool TurnsLeft, float StartYaw, float EndYaw, float Direction)
{
    /// <summary>goForward 1 drives, −1 reverses, −2 is a U-turn; rightTurn is 1 or −1.</summary>
    public static QuarterTurn For(int goForward, int rightTurn) => (goForward, rightTurn) switch
    {
        (1, -1) => new(false, 90f, 0f, 1f),
        (1, 1) => new(true, 270f, 360f, 1f),
        (-1, 1) => new(true, 359f, 270f, -1f),
        (-1, -1) => new(false, 1f, 90f, -1f),
        (-2, 1) => new(true, 90f, 180f, 1f),
        (-2, -1) => new(false, 270f, 180f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(goForward), (goForward, rightTurn), "A turn drives (1), reverses (-1) or turns round (-2), to the right (-1) or left (1)."),
    };
}
