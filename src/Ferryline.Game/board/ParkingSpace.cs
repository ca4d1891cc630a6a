using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A parking-space preview of some slot units, with an enough-room and a not-enough-room look.</summary>
public sealed class ParkingSpace : Component
{
    public int slotSize;
    public GameObject enoughSpace = null!;
    public GameObject notEnoughSpace = null!;

    public void OpenEnoughSpace()
    {
        enoughSpace.SetActive(true);
        notEnoughSpace.SetActive(false);
    }

    public void OpenNotEnoughSpace()
    {
        enoughSpace.SetActive(false);
        notEnoughSpace.SetActive(true);
    }
}
