using Ferryline.Engine;

namespace Core.Managers;

/// <summary>What a line change does besides driving: load onto a carrier's deck, or hand a forklift its box or hole.</summary>
public readonly record struct LineChangeExtras(bool loadToCarrier, float yPosition, float rotatingUp, GameObject? box, GameObject? hole)
{
    public static LineChangeExtras Forklift(GameObject? box, GameObject? hole) => new(false, 0f, 0f, box, hole);

    public static LineChangeExtras Loading(float deckY, float rotatingUp) => new(true, deckY, rotatingUp, null, null);
}
