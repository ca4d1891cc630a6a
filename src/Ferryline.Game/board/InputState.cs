namespace Core.Enums;

/// <summary>Whether the board takes taps; taps are ignored while <see cref="Unavailable"/>.</summary>
public enum InputState
{
    Unavailable = -1,
    Available = 1,
}
