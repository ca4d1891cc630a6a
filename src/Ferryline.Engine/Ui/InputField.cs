using System.Globalization;

namespace Ferryline.Engine;

/// <summary>
/// A one-line text entry. A tap focuses it; while focused, typed characters and Backspace edit
/// it, up to <see cref="characterLimit"/> characters (0 = no limit). Control characters are
/// dropped. It shows its text in <see cref="textComponent"/>, and <see cref="placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string current = "";

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Shows the typed text as written: tags the player types are not interpreted.</summary>
    public Text? textComponent
    {
        get;
        set
        {
            field = value;
            if (value != null) value.richText = false;
            ShowText();
        }
    }

    public Graphic? placeholder
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    public int characterLimit
    {
        get;
        set
        {
            field = Math.Max(0, value);
            text = current;
        }
    }

    public string text
    {
        get => current;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == current) return;
            current = limited;
            ShowText();
            onValueChanged.Invoke(limited);
        }
    }

    public bool isFocused => World.Ui.focusedField == this;

    public void ActivateInputField() => World.Ui.Focus(this);

    public void DeactivateInputField()
    {
        if (isFocused) World.Ui.Focus(null);
    }

    protected override void Tapped() => ActivateInputField();

    protected internal override void OnDisable() => DeactivateInputField();

    /// <summary>Applies one frame of keyboard entry: Backspace first, then the typed characters.</summary>
    internal void Edit(string typed, bool backspace)
    {
        var edited = current;
        if (backspace && edited.Length > 0)
        {
            // Remove the last whole character, so an emoji never leaves half a surrogate pair.
            var starts = StringInfo.ParseCombiningCharacters(edited);
            edited = edited[..starts[^1]];
        }
        foreach (char c in typed)
            if (!char.IsControl(c)) edited += c;
        text = edited;
    }

    private string Limit(string candidate)
    {
        if (characterLimit == 0 || candidate.Length <= characterLimit) return candidate;
        int cut = characterLimit;
        if (char.IsHighSurrogate(candidate[cut - 1])) cut--;
        return candidate[..cut];
    }

    private void ShowText()
    {
        if (textComponent != null) textComponent.text = current;
        if (placeholder != null) placeholder.enabled = current.Length == 0;
    }
}
