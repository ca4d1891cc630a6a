using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>One slot unit of a column, shaded as a checkerboard so the units can be counted.</summary>
public sealed class SlotUi : Component
{
    public Image? image;

    public void Initialize(int lineIndex, int slotIndex)
    {
        if (image == null) return;
        bool sameParity = lineIndex % 2 == slotIndex % 2;
        image.color = new Color(0f, 0f, 0f, (sameParity ? 100f : 50f) / 255f);
    }
}
