using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The three preview slot marks of a place in a line, one per vehicle length: at most one shows at a time.</summary>
public sealed class ParkingSlotContainer : Component
{
    public GameObject? parkingSlotX1, parkingSlotX2, parkingSlotX3;

    /// <summary>Shows the mark for a vehicle of <paramref name="size"/> slot units; other sizes show none.</summary>
    public void EnableParkingSlot(int size)
    {
        parkingSlotX1?.SetActive(size == 1);
        parkingSlotX2?.SetActive(size == 2);
        parkingSlotX3?.SetActive(size == 3);
    }

    /// <summary>The mark shown now, or null.</summary>
    public Transform? GetActiveParkingSlot()
    {
        foreach (var slot in (GameObject?[])[parkingSlotX1, parkingSlotX2, parkingSlotX3])
            if (slot is { activeSelf: true }) return slot.transform;
        return null;
    }
}
