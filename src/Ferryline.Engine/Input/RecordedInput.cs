using System.Numerics;

namespace Ferryline.Engine;

public enum RecordedInputKind { Tap, Key, Text, Resize, Result }

/// <summary>
/// One input as a frame saw it: a tap at a screen point, a key, typed text, the window's new size,
/// or the result of background work taken into the game (its source's name in <see cref="Text"/>).
/// </summary>
public readonly record struct RecordedInput(int Frame, RecordedInputKind Kind, Vector2 Point = default, Key Key = Key.None, string Text = "", int Width = 0, int Height = 0);
