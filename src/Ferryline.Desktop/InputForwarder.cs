using System.Numerics;
using System.Text;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Hands the window's mouse and keyboard events since the last frame to the engine's input:
/// every press counts once, also a press and release that both came between two frames
/// (the window's queues of pressed keys and typed characters, and every mouse press).
/// </summary>
internal sealed class InputForwarder
{
    // Held editing and arrow keys repeat like in a text box; the others act once per press.
    private static readonly (KeyboardKey Key, Key EngineKey)[] Repeating =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Delete, Key.Delete),
    ];

    private static readonly Dictionary<KeyboardKey, Key> EngineKeys = KeysTheGameReads();

    private readonly IMouseButtonPresses mouse;
    private readonly Action<PressedButton, Vector2> queuePress;
    private InputState? input;

    public InputForwarder(IMouseButtonPresses mouse)
    {
        this.mouse = mouse;
        queuePress = QueuePress;
    }

    public void Forward(InputState input)
    {
        this.input = input;
        input.MovePointer(Raylib.GetMousePosition());
        mouse.Read(queuePress);

        // Alt+Enter switches fullscreen: it must not also press a panel's main button.
        bool altHeld = WindowModeSwitch.AltHeld();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (EngineKeys.TryGetValue((KeyboardKey)key, out var engineKey) && !(altHeld && engineKey == Key.Enter)) input.QueueKey(engineKey);
            if ((KeyboardKey)key == KeyboardKey.Z && ControlHeld()) input.QueueKey(Key.Undo);
        }
        foreach (var (key, engineKey) in Repeating)
            if (Raylib.IsKeyPressedRepeat(key)) input.QueueKey(engineKey);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.QueueText(new Rune(c).ToString());
    }

    private static bool ControlHeld() => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    private void QueuePress(PressedButton button, Vector2 point)
    {
        if (button == PressedButton.Left) input!.QueueTap(point); // a left click is a tap, in window pixels from the top left
        else input!.QueueKey(Key.Back);
    }

    private static Dictionary<KeyboardKey, Key> KeysTheGameReads()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space,
        };
        foreach (var (key, engineKey) in Repeating) keys[key] = engineKey;
        // The digit row and the number pad give the same digits.
        for (int d = 0; d <= 9; d++)
        {
            keys[KeyboardKey.Zero + d] = Key.Digit0 + d;
            keys[KeyboardKey.Kp0 + d] = Key.Digit0 + d;
        }
        for (char c = 'A'; c <= 'Z'; c++) keys[KeyboardKey.A + (c - 'A')] = Enum.Parse<Key>(c.ToString());
        return keys;
    }
}
