using System.Numerics;
using System.Text;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>Hands the window's mouse and keyboard events of one frame to the engine's input.</summary>
internal static class InputForwarder
{
    private static readonly (KeyboardKey Key, Key EngineKey)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Delete, Key.Delete),
    ];

    public static void Forward(InputState input)
    {
        var pointer = Raylib.GetMousePosition();
        input.MovePointer(pointer);
        // A left click is a tap, in window pixels from the top left, as on a touch screen.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.QueueTap(new Vector2(pointer.X, pointer.Y));

        foreach (var (key, engineKey) in Keys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) input.QueueKey(engineKey);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.QueueText(new Rune(c).ToString());
    }
}
