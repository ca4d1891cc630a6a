namespace Ferryline.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays backwards every second loop.</summary>
    Yoyo,
    /// <summary>Starts each loop where the previous one ended, adding the same change again.</summary>
    Incremental,
}
