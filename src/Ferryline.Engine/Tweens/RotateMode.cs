namespace Ferryline.Engine;

/// <summary>How a rotation tween reaches absolute target angles.</summary>
public enum RotateMode
{
    /// <summary>Each Euler angle takes the shortest way (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Euler angles move by exactly the difference, so a turn can pass 360 degrees.</summary>
    FastBeyond360,
}
