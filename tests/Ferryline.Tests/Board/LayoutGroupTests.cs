/*
 * Checks that LayoutGroup places active children along one row at a fixed spacing from its start
 * offset.
 */
using System.Numerics;
using Core.Managers;
using Ferryline.Engine;

namespace Ferryline.Tests.Board;

public class LayoutGroupTests
{
    [Fact]
    public void FiveElementsInARowOfSevenStand7ApartFromTheStartOffset()
    {
        var host = new HeadlessHost();
        var row = new GameObject(host.World, "Row");
        for (int i = 0; i < 6; i++) new GameObject(host.World, "E" + i, row.transform);
        // Switching off the last of six children leaves five for the layout to place.
        row.transform.GetChild(5).gameObject.SetActive(false);
        var layout = row.AddComponent<LayoutGroup>();
        layout.selectOnlyActiveOnces = true;
        layout.ElementDimensions = new Vector3(7f, 1f, 1f);
        layout.GridConstraintCount = 7;
        layout.StartPositionOffset = new Vector3(-10f, 0f, -15f);
        layout.RebuildLayout();

        // Each x is the offset plus index times width, so the fifth stands at -10 + 4 * 7 = 18.
        Assert.Equal([-10f, -3f, 4f, 11f, 18f], layout.LayoutElements.Select(t => t.localPosition.X));
        Assert.All(layout.LayoutElements, t => Assert.Equal(-15f, t.localPosition.Z));
        Assert.Equal(1, layout.GetRowCount());
        Assert.True(layout.HasChildCountChanged());
    }
}
