using System.Numerics;

namespace Ferryline.Engine;

/// <summary>A control the player can tap; it reacts only while it and every fade group above it are interactable.</summary>
public abstract class Selectable : Component, IUiTapHandler
{
    public bool interactable { get; set; } = true;

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }

    protected internal override void Awake() => RectTransform.Require(gameObject);

    void IUiTapHandler.OnUiTap(Vector2 screenPoint)
    {
        if (IsInteractable()) Tapped();
    }

    protected abstract void Tapped();
}
