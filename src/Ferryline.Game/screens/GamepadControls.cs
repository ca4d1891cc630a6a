using System.Numerics;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// Plays the game from a controller. On the bare board the d-pad (or the left stick) moves a lane
/// cursor and A presses the lane under it, the way its number key does; Y asks for a hint and
/// Start opens settings. While a panel has the input the d-pad moves between its buttons and A
/// presses the one highlighted. B is the back key everywhere. Without a controller nothing shows.
/// </summary>
public sealed class GamepadControls : Component
{
    /// <summary>The lane under the cursor, 1-based; 0 before the first press.</summary>
    public int cursorLineId;
    private LineGameObject? shownCursor;

    protected override void Update()
    {
        var pad = World.Input.Gamepad;
        var input = InputManager.InstanceOrNull;
        bool onBoard = pad.IsConnected && input is { AcceptsTaps: true } && LineManager.InstanceOrNull != null;
        if (!pad.IsConnected || onBoard) World.Ui.ControllerFocus.Clear();
        // A lane that emptied onto the ferry has left the board.
        if (cursorLineId > 0 && LineManager.InstanceOrNull is { } board && !board.GetLine(cursorLineId).gameObject.activeSelf) cursorLineId = 0;
        if (onBoard) PlayBoard(pad, input!, LineManager.Instance);
        else if (pad.IsConnected) UsePanel(pad);
        ShowCursor(onBoard && cursorLineId > 0 ? LineManager.Instance.GetLine(cursorLineId) : null);
    }

    private void PlayBoard(GamepadState pad, InputManager input, LineManager lines)
    {
        if (pad.GetButtonDown(GamepadButton.Left)) MoveCursor(lines, -1);
        if (pad.GetButtonDown(GamepadButton.Right)) MoveCursor(lines, 1);
        if (pad.GetButtonDown(GamepadButton.A) && cursorLineId > 0) BoardKeyboard.Press(input, lines.GetLine(cursorLineId));
        if (pad.GetButtonDown(GamepadButton.Y)) HintManager.Instance.Request();
        if (pad.GetButtonDown(GamepadButton.Start)) CanvasManager.Instance.ShowSettings();
    }

    private void UsePanel(GamepadState pad)
    {
        var focus = World.Ui.ControllerFocus;
        if (pad.GetButtonDown(GamepadButton.Up)) focus.Move(-Vector2.UnitY);
        if (pad.GetButtonDown(GamepadButton.Down)) focus.Move(Vector2.UnitY);
        if (pad.GetButtonDown(GamepadButton.Left)) focus.Move(-Vector2.UnitX);
        if (pad.GetButtonDown(GamepadButton.Right)) focus.Move(Vector2.UnitX);
        if (pad.GetButtonDown(GamepadButton.A)) focus.Press();
    }

    /// <summary>Steps to the next lane in play; the first press puts the cursor on the first one.</summary>
    private void MoveCursor(LineManager lines, int step)
    {
        int count = lines.lines.Count;
        if (cursorLineId < 1 || cursorLineId > count || !lines.GetLine(cursorLineId).gameObject.activeSelf) cursorLineId = 0;
        int id = cursorLineId == 0 ? (step > 0 ? 0 : count + 1) : cursorLineId;
        for (int next = id + step; next >= 1 && next <= count; next += step)
        {
            if (!lines.GetLine(next).gameObject.activeSelf) continue;
            cursorLineId = next;
            return;
        }
        if (cursorLineId == 0) cursorLineId = FirstInPlay(lines);
    }

    private static int FirstInPlay(LineManager lines)
    {
        for (int id = 1; id <= lines.lines.Count; id++)
            if (lines.GetLine(id).gameObject.activeSelf) return id;
        return 0;
    }

    private void ShowCursor(LineGameObject? line)
    {
        if (line == shownCursor) return;
        shownCursor?.ShowCursor(false);
        shownCursor = line;
        line?.ShowCursor(true);
    }
}
