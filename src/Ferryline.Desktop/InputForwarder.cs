using System.Numerics;
using System.Text;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>Hands the window's mouse and keyboard events of one frame to the engine's input.</summary>
internal static class InputForwarder
{
    // Held editing and arrow keys repeat like in a text box; the others act once per press.
    private static readonly (KeyboardKey Key, Key EngineKey, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.N, Key.N, false),
        (KeyboardKey.R, Key.R, false),
        (KeyboardKey.S, Key.S, false),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Delete, Key.Delete, true),
    ];

    // The digit row and the number pad give the same digits; letters act once per press.
    private static readonly (KeyboardKey Key, Key EngineKey)[] Typed = TypedKeys();

    private static (KeyboardKey, Key)[] TypedKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (int d = 0; d <= 9; d++)
        {
            keys.Add((KeyboardKey.Zero + d, Key.Digit0 + d));
            keys.Add((KeyboardKey.Kp0 + d, Key.Digit0 + d));
        }
        for (char c = 'A'; c <= 'Z'; c++)
            if (c is not ('N' or 'R' or 'S')) keys.Add((KeyboardKey.A + (c - 'A'), Enum.Parse<Key>(c.ToString())));
        return keys.ToArray();
    }

    public static void Forward(InputState input)
    {
        var pointer = Raylib.GetMousePosition();
        input.MovePointer(pointer);
        // A left click is a tap, in window pixels from the top left, as on a touch screen.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.QueueTap(new Vector2(pointer.X, pointer.Y));
        // A mouse's back button (the side button, as most drivers report it) is the back key.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back)) input.QueueKey(Key.Back);

        foreach (var (key, engineKey, repeats) in Keys)
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key))) input.QueueKey(engineKey);
        foreach (var (key, engineKey) in Typed)
            if (Raylib.IsKeyPressed(key)) input.QueueKey(engineKey);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.QueueText(new Rune(c).ToString());
    }
}
