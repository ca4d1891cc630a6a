using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// Shows an address that no browser could open (a machine without one set up), so the player
/// can still read it; it is also put on the clipboard. The panel stays until closed.
/// </summary>
public sealed class UnopenedLinkNotice : Component
{
    public Text messageText = null!;
    public GameObject panel = null!;

    public bool IsShown => panel.activeSelf;

    public static string MessageFor(string url) => $"No browser could be opened. The address, also copied to the clipboard:\n{url}";

    protected override void Update()
    {
        if (World.Application.TakeUrlNotOpened() is not { } url) return;
        World.Log.Warning($"No browser could open {url}; the address is shown on screen.");
        World.Application.clipboard = url;
        messageText.text = MessageFor(url);
        panel.SetActive(true);
    }

    /// <summary>Bound to the panel's button.</summary>
    public void CloseTapped() => panel.SetActive(false);
}
