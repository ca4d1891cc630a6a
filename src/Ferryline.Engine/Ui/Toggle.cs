namespace Ferryline.Engine;

/// <summary>A check box: a tap flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool on;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark.</summary>
    public Graphic? graphic
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    protected override void Tapped() => isOn = !isOn;

    private void ShowState()
    {
        if (graphic != null) graphic.enabled = on;
    }
}
