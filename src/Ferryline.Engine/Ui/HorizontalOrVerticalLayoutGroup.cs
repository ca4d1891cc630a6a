using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Places the active child rectangles in a row or a column, in sibling order, keeping their
/// sizes. The interface arranges it every frame before taps are routed and before drawing.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Component
{
    private static readonly Vector2 UpperLeft = new(0f, 1f);
    private readonly List<RectTransform> children = new();

    public RectOffset padding { get; set; }
    public float spacing { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Spreads spare room along the axis evenly between the children's slots.</summary>
    public bool childForceExpand { get; set; }

    protected abstract bool vertical { get; }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    protected internal override void Awake() => RectTransform.Require(gameObject);

    /// <summary>Moves the children into place now.</summary>
    public void Arrange() => Arrange(rectTransform.rect);

    /// <summary>Moves the children into place inside the group's already resolved rectangle.</summary>
    internal void Arrange(Rect area)
    {
        CollectChildren();
        if (children.Count == 0) return;
        int axis = vertical ? 1 : 0;
        float available = Along(area.size, axis) - (vertical ? padding.top + padding.bottom : padding.left + padding.right);
        float crossAvailable = Along(area.size, 1 - axis) - (vertical ? padding.left + padding.right : padding.top + padding.bottom);

        float used = spacing * (children.Count - 1);
        foreach (var child in children) used += Along(child.SizeIn(area.size), axis);
        float spare = available - used;
        float slotExtra = childForceExpand && spare > 0f ? spare / children.Count : 0f;
        float cursor = childForceExpand ? 0f : MathF.Max(0f, spare) * AlignmentShare(axis);

        foreach (var child in children)
        {
            var size = child.SizeIn(area.size);
            float main = cursor + slotExtra / 2f + Along(size, axis) / 2f;
            float cross = (crossAvailable - Along(size, 1 - axis)) * AlignmentShare(1 - axis) + Along(size, 1 - axis) / 2f;
            cursor += Along(size, axis) + slotExtra + spacing;

            // Distances from the upper-left corner inside the padding, to the child's centre.
            float fromLeft = padding.left + (vertical ? cross : main);
            float fromTop = padding.top + (vertical ? main : cross);
            child.anchorMin = UpperLeft;
            child.anchorMax = UpperLeft;
            child.sizeDelta = size;
            child.anchoredPosition = new Vector2(
                fromLeft + (child.pivot.X - 0.5f) * size.X,
                -fromTop + (child.pivot.Y - 0.5f) * size.Y);
        }
    }

    private void CollectChildren()
    {
        children.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var go = transform.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent<RectTransform>() is { } child) children.Add(child);
        }
    }

    /// <summary>0 at the start of the axis (left / top), 0.5 in the middle, 1 at the end.</summary>
    private float AlignmentShare(int axis)
    {
        int index = (int)childAlignment;
        int step = axis == 0 ? index % 3 : index / 3;
        return step * 0.5f;
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
