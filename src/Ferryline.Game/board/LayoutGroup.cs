/*
 * Collects a transform's children and gives each a local position on a grid. RebuildLayout runs
 * the two steps in order: PopulateElementsFromChildren fills LayoutElements, then GridLayout
 * places what that list holds. LineManager sets the column count and start offset before it calls
 * RebuildLayout.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Places the object's children on a grid in its local x-z plane.</summary>
public sealed class LayoutGroup : Component
{
    public bool selectOnlyActiveOnces;
    public List<Transform> LayoutElements = new();
    public Vector3 ElementDimensions = Vector3.One;
    public float Spacing;
    public int GridConstraintCount = 1;
    public LayoutAxis GridLayoutAxis = LayoutAxis.X;
    public Vector3 StartPositionOffset;

    private bool populated;

    public void RebuildLayout()
    {
        PopulateElementsFromChildren();
        GridLayout();
    }

    public void PopulateElementsFromChildren()
    {
        LayoutElements.Clear();
        foreach (var child in transform.Children)
            if (!selectOnlyActiveOnces || child.gameObject.activeSelf) LayoutElements.Add(child);
        populated = true;
    }

    public void GridLayout()
    {
        int rows = GetRowCount();
        if (rows <= 0) return;
        float a = GridLayoutAxis == LayoutAxis.X ? ElementDimensions.X : ElementDimensions.Y;
        // With LayoutAxis.Y a row runs along local z in steps of ElementDimensions.Y, and the rows
        // follow each other along x.
        float b = GridLayoutAxis == LayoutAxis.X ? ElementDimensions.Y : ElementDimensions.X;
        for (int j = 0; j < rows; j++)
        {
            for (int k = 0; k < GridConstraintCount; k++)
            {
                int i = j * GridConstraintCount + k;
                // The last row may be short: 7 elements at 3 per row end here at j = 2, k = 1.
                if (i >= LayoutElements.Count) return;
                float d = (a + Spacing) * k;
                float e = (b + Spacing) * j;
                var offset = GridLayoutAxis == LayoutAxis.X ? new Vector3(d, 0f, e) : new Vector3(e, 0f, d);
                LayoutElements[i].localPosition = StartPositionOffset + offset;
            }
        }
    }

    public bool HasChildCountChanged() => populated && transform.childCount != LayoutElements.Count;

    public int GetColumnCount() => GridConstraintCount;

    /// <summary>
    /// Rounds up, so a part-filled row counts: 7 elements at 3 per row give (7 + 2) / 3 = 3. A
    /// constraint of zero or less gives 0, which avoids the division and makes GridLayout move
    /// nothing.
    /// </summary>
    public int GetRowCount() => GridConstraintCount <= 0 ? 0 : (LayoutElements.Count + GridConstraintCount - 1) / GridConstraintCount;

    public List<T> GetAllObjects<T>() where T : class
    {
        var found = new List<T>();
        foreach (var element in LayoutElements)
        {
            var component = element.gameObject.GetComponent<T>();
            if (component != null) found.Add(component);
        }
        return found;
    }
}
