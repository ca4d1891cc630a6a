using System.Numerics;

namespace Core.Managers;

/// <summary>Shows the hand that points at a hint's vehicle; the game's tutorial overlay claims it in the shared instances.</summary>
public interface IHintPresenter
{
    void ShowHintHand(Vector3 screenPoint);
    void HideHintHand();
}
