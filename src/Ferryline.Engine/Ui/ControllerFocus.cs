using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// The control a game controller rests on when a panel has the input: the d-pad moves it to the
/// nearest control in that direction that a tap could reach, A taps it. It starts on the main
/// button of the panel on top (or the control nearest the top left) and lets go of a control that
/// can no longer be reached (hidden, covered or not interactable).
/// </summary>
public sealed class ControllerFocus
{
    /// <summary>A control beside the focused one counts twice its sideways distance against it.</summary>
    private const float SidewaysWeight = 2f;
    private readonly UiSystem ui;
    private readonly List<Selectable> reachable = new();
    private readonly List<Vector2> centres = new();
    private Selectable? focused;

    internal ControllerFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The focused control while a tap could reach it; null otherwise.</summary>
    public Selectable? Current
    {
        get
        {
            if (focused != null && IndexOf(focused) < 0) focused = null;
            return focused;
        }
    }

    /// <summary>Moves the focus one step in <paramref name="direction"/> (screen pixels, y down); with nothing focused, focuses the first control.</summary>
    public void Move(Vector2 direction)
    {
        ui.CollectReachable(reachable, centres);
        int from = focused == null ? -1 : reachable.IndexOf(focused);
        if (from < 0)
        {
            focused = First();
            return;
        }
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            var offset = centres[i] - centres[from];
            float along = Vector2.Dot(offset, direction);
            if (i == from || along <= 1f) continue;
            float score = along + SidewaysWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }
        if (best >= 0) focused = reachable[best];
    }

    /// <summary>Taps the focused control; false when nothing reachable is focused.</summary>
    public bool Press()
    {
        if (Current is not { } control) return false;
        ((IUiTapHandler)control).OnUiTap(centres[IndexOf(control)]);
        return true;
    }

    public void Clear() => focused = null;

    private int IndexOf(Selectable control)
    {
        ui.CollectReachable(reachable, centres);
        return reachable.IndexOf(control);
    }

    private Selectable? First()
    {
        int first = -1;
        for (int i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].GetComponent<MainButton>() is { enabled: true }) return reachable[i];
            if (first < 0 || centres[i].Y < centres[first].Y || centres[i].Y == centres[first].Y && centres[i].X < centres[first].X) first = i;
        }
        return first < 0 ? null : reachable[first];
    }
}
