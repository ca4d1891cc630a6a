namespace Ferryline.Engine;

/// <summary>
/// The first game controller, as one frame sees it: whether one is connected and which buttons
/// went down. The host queues presses between frames (a stick pushed past its dead zone arrives as
/// the d-pad press of its direction); the world latches them with the rest of the input. Without
/// a controller no press is latched.
/// </summary>
public sealed class GamepadState
{
    private readonly List<GamepadButton> queued = new();
    private readonly List<GamepadButton> pressed = new();
    private bool connectedQueued;

    public bool IsConnected { get; private set; }

    public IReadOnlyList<GamepadButton> ButtonsThisFrame => pressed;

    public bool GetButtonDown(GamepadButton button) => pressed.Contains(button);

    public void SetConnected(bool connected) => connectedQueued = connected;

    public void QueueButton(GamepadButton button) => queued.Add(button);

    internal void Latch()
    {
        IsConnected = connectedQueued;
        pressed.Clear();
        if (IsConnected) pressed.AddRange(queued);
        queued.Clear();
    }
}
