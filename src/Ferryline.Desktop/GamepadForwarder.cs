using Ferryline.Engine;
using Raylib_cs;
using PadButton = Ferryline.Engine.GamepadButton;

namespace Ferryline.Desktop;

/// <summary>
/// Hands the first game controller's presses of one frame to the engine: the d-pad, A, B, Y and
/// Start, and the left stick as d-pad presses.
/// </summary>
internal sealed class GamepadForwarder
{
    private const int Pad = 0;
    /// <summary>A stick counts as pushed past this, and as back in the middle under <see cref="Released"/>, so a stick resting near the edge does not chatter.</summary>
    private const float Pushed = 0.6f;
    private const float Released = 0.3f;

    private static readonly (Raylib_cs.GamepadButton Button, PadButton EngineButton)[] Buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.Up),
        (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.Down),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.Left),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.Right),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, PadButton.B),
        (Raylib_cs.GamepadButton.RightFaceUp, PadButton.Y),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
    ];

    private PadButton? stickHeld;

    public void Forward(GamepadState pad)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        pad.SetConnected(connected);
        if (!connected)
        {
            stickHeld = null;
            return;
        }
        foreach (var (button, engineButton) in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) pad.QueueButton(engineButton);
        var pushed = StickDirection(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY), stickHeld);
        if (pushed is { } direction && pushed != stickHeld) pad.QueueButton(direction);
        stickHeld = pushed;
    }

    /// <summary>
    /// Where the stick points as a d-pad direction (y down), or null in the middle. A direction
    /// already held stays held until the stick comes back under <see cref="Released"/>.
    /// </summary>
    internal static PadButton? StickDirection(float x, float y, PadButton? held)
    {
        float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (held != null && reach >= Released) return held;
        if (reach < Pushed) return null;
        return MathF.Abs(x) >= MathF.Abs(y) ? (x < 0f ? PadButton.Left : PadButton.Right) : (y < 0f ? PadButton.Up : PadButton.Down);
    }
}
