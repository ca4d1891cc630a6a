using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    None, Escape, Back = Escape, Enter, Backspace, Space, N, R, S, Left, Right, Up, Down, Delete,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, O, P, Q, T, U, V, W, X, Y, Z,
    /// <summary>The platform's undo chord (Ctrl+Z on a desktop).</summary>
    Undo,
}

/// <summary>
/// Pointer and keyboard input of one frame. Hosts queue events between frames; the world latches
/// them at the start of a step. Screen points are in pixels, origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly List<Vector2> queuedTaps = new();
    private readonly List<Key> queuedKeys = new();
    private readonly List<Key> keysThisFrame = new();
    private readonly System.Text.StringBuilder queuedText = new();
    private string textThisFrame = "";

    /// <summary>Where the pointer went down this frame, if it did.</summary>
    public Vector2? Tap { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The user interface took this frame's tap; the board must not see it.</summary>
    public bool TapConsumedByUi { get; private set; }
    /// <summary>Keys pressed this frame, whatever has the keyboard.</summary>
    public IReadOnlyList<Key> KeysThisFrame => keysThisFrame;

    /// <summary>The game controller's presses this frame.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Characters typed this frame.</summary>
    public string Text => textThisFrame;

    /// <summary>True on the frame a tap reached the game (not taken by the user interface).</summary>
    public bool GetTapForGame(out Vector2 point)
    {
        point = Tap ?? default;
        return Tap.HasValue && !TapConsumedByUi;
    }

    /// <summary>A focused text field has the keyboard this frame: keys that type reach only it.</summary>
    public bool KeyboardTakenByUi { get; private set; }

    /// <summary>Escape and Enter still reach the game while a text field has the keyboard, so a screen can close.</summary>
    public bool GetKeyDown(Key key) => keysThisFrame.Contains(key) && !(KeyboardTakenByUi && key is not (Key.Escape or Key.Enter));

    public void QueueTap(Vector2 screenPoint) => queuedTaps.Add(screenPoint);
    public void QueueKey(Key key) => queuedKeys.Add(key);
    public void QueueText(string text) => queuedText.Append(text);
    public void MovePointer(Vector2 screenPoint) => PointerPosition = screenPoint;

    public void ConsumeTapForUi() => TapConsumedByUi = true;

    public void ConsumeKeyboardForUi() => KeyboardTakenByUi = true;

    internal void Latch()
    {
        Tap = null;
        TapConsumedByUi = false;
        KeyboardTakenByUi = false;
        // One tap per frame: a second queued tap waits for the next frame.
        if (queuedTaps.Count > 0)
        {
            Tap = queuedTaps[0];
            PointerPosition = queuedTaps[0];
            queuedTaps.RemoveAt(0);
        }
        keysThisFrame.Clear();
        keysThisFrame.AddRange(queuedKeys);
        queuedKeys.Clear();
        Gamepad.Latch();
        // A controller's B is the back key, so every screen that answers Escape answers it too (and a recording keeps it).
        if (Gamepad.GetButtonDown(GamepadButton.B)) keysThisFrame.Add(Key.Back);
        textThisFrame = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
    }
}
