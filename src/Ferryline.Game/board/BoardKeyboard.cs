using Core.Enums;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Plays the board from the keyboard through the very selection calls a tap makes: the number of
/// a line picks its open-end vehicle, the same number again grows the selection, another number
/// is the target; Enter or Space loads a held selection onto the carrier in front of it; Escape
/// drops a held selection. While a selection is held every lane shows its number.
/// </summary>
public sealed class BoardKeyboard : Component
{
    /// <summary>Back buttons over the board (the menu's settings) that let Escape drop a held selection first.</summary>
    public readonly List<BackButton> yieldBackWhileHeld = new();

    private bool numbersShown;

    protected override void Update()
    {
        var input = InputManager.Instance;
        var lines = LineManager.Instance;
        bool held = input.selectedCars.Count > 0;
        if (input.AcceptsTaps)
        {
            if (held && World.Input.GetKeyDown(Key.Escape)) DropSelection(input);
            else if (held && (World.Input.GetKeyDown(Key.Enter) || World.Input.GetKeyDown(Key.Space))) LoadOntoCarrierInFront(input, lines);
            else if (PressedLine(lines) is { } line) Press(input, line);
            held = input.selectedCars.Count > 0;
        }
        if (held != numbersShown) ShowNumbers(lines, held);
    }

    private void YieldBack(bool held)
    {
        foreach (var back in yieldBackWhileHeld) back.enabled = !held;
    }

    private LineGameObject? PressedLine(LineManager lines)
    {
        for (int id = 1; id <= 9 && id <= lines.lines.Count; id++)
            if (World.Input.GetKeyDown(Key.Digit0 + id) && lines.lines[id - 1].gameObject.activeSelf) return lines.lines[id - 1];
        return null;
    }

    /// <summary>With nothing held a press is a tap on the line's open-end vehicle (a train's is a tap on its line); otherwise a tap on the line. On a busy line it waits for the line.</summary>
    public static void Press(InputManager input, LineGameObject line) => input.queuedPress.Press(line);

    private static void DropSelection(InputManager input)
    {
        input.queuedPress.Drop();
        input.ResetAll();
    }

    /// <summary>Enter or Space with a selection held: a tap on the carrier standing just in front of it, which takes it as cargo.</summary>
    private static void LoadOntoCarrierInFront(InputManager input, LineManager lines)
    {
        input.queuedPress.Drop();
        var carrier = lines.GetAnotherCarInLine(input.lastSelectedLineId, input.selectedCars.Count);
        if (carrier != null && carrier.IsCarCarrier() && input.CanLoad(input.selectedCars, carrier)) input.SelectVehicle(carrier);
    }

    private void ShowNumbers(LineManager lines, bool shown)
    {
        numbersShown = shown;
        YieldBack(shown);
        foreach (var line in lines.lines) line.ShowLaneNumber(shown && line.gameObject.activeSelf);
    }
}
