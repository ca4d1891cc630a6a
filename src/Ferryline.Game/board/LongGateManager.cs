using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Picks the golden gate that fits the number of lines of an all-or-nothing level.</summary>
public sealed class LongGateManager : Component
{
    /// <summary>Entry k serves levels of k + 2 lines.</summary>
    public List<LongGoldenGate> longGoldenGates = new();
    public LongGoldenGate? current;

    public void OpenLongGate(int lineCount)
    {
        foreach (var gate in longGoldenGates) gate.gameObject.SetActive(false);
        current = null;
        if (!BoardLinks.Flow.IsAllOrNothing) return;
        int index = lineCount - 2;
        if (index < 0 || index >= longGoldenGates.Count)
        {
            // The level still plays; its lines just have no lights to show.
            World.Log.Error($"No golden gate spans {lineCount} lines (the board has them for 2 to {longGoldenGates.Count + 1}); the level plays without one.");
            return;
        }
        current = longGoldenGates[index];
        current.gameObject.SetActive(true);
        current.OpenGate();
    }

    public void ActivateLineLight(bool active, int lineId) => current?.ChangeLightMaterial(active, lineId - 1);

    public void OpenGate() => current?.OpenGate();

    public void CloseGate() => current?.CloseGate();
}
