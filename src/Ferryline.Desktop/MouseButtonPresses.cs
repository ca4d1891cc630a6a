using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>The mouse buttons the game reads: the left one taps, a back button goes back.</summary>
internal enum PressedButton { Left, Back }

/// <summary>Where the presses of the mouse's buttons since the last frame come from.</summary>
internal interface IMouseButtonPresses : IDisposable
{
    /// <summary>Hands every press since the last call to <paramref name="pressed"/>, in the order they happened, with the window point it happened at.</summary>
    void Read(Action<PressedButton, Vector2> pressed);
}

/// <summary>
/// Presses as the window's library sees them: a button down now that was up at the last frame.
/// A press and release that both fall between two frames is not seen; <see cref="XInputButtonPresses"/>
/// sees those where the X server can tell.
/// </summary>
internal sealed class MouseButtonEdges : IMouseButtonPresses
{
    public void Read(Action<PressedButton, Vector2> pressed)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressed(PressedButton.Left, Raylib.GetMousePosition());
        // A mouse's back button (the side button, as most drivers report it).
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back)) pressed(PressedButton.Back, Raylib.GetMousePosition());
    }

    public void Dispose() { }

    /// <summary>Every press where the platform can tell them apart, else the frame-by-frame edges.</summary>
    public static IMouseButtonPresses ForWindow(Action<string> info) =>
        OperatingSystem.IsLinux() && XInputButtonPresses.Open(info) is { } x ? x : new MouseButtonEdges();
}
