using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Makes a transform chase another one (a coin flying to the counter).</summary>
public sealed class GoldMove : Component
{
    public Transform? uiElement;
    public Transform? gold;

    protected override void Update()
    {
        if (uiElement == null || gold == null) return;
        gold.position = Vector3.Lerp(gold.position, uiElement.position, Time.deltaTime * 10f);
    }
}
