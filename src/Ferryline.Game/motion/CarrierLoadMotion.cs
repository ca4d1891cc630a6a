using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The drive up a carrier's ramp and the snap onto its deck.</summary>
public static class CarrierLoadMotion
{
    private const float TiltSeconds = 0.3f;
    private const float ArrivalTolerance = 0.1f;
    private static readonly WaitForSeconds TiltWait = new(TiltSeconds);

    /// <summary>Cargo standing right behind the carrier in the same line drives straight up.</summary>
    public static IEnumerator GoInSameLine(CarMovement movement, float zPosition, float yPosition, float rotatingUp)
    {
        var position = movement.transform.localPosition;
        yield return ManualLoadTruckAnimation(movement, 1, position, position with { Y = yPosition, Z = zPosition }, rotatingUp, movement.goForwardLastAnimation);
        // No token to free: a load books none, and the snap checks the lines.
        movement.InterruptLoadAnimation(false);
    }

    /// <summary>
    /// A straight leg along the board's z axis; once the deck is <paramref name="distanceToStartRotatingUp"/>
    /// away the car tilts onto the ramp and glides to the deck.
    /// </summary>
    public static IEnumerator ManualLoadTruckAnimation(CarMovement movement, int goForward, Vector3 startPos, Vector3 endPosition,
        float distanceToStartRotatingUp, AnimationPart part)
    {
        var transform = movement.transform;
        movement.animating = true;
        float total = Vector3.Distance(startPos, endPosition);
        float travelled = 0f;
        bool tilted = false;
        while (total - travelled > ArrivalTolerance)
        {
            if (!tilted && total - travelled <= distanceToStartRotatingUp)
            {
                tilted = true;
                transform.DOLocalRotate(new Vector3(CarCarrierController.DeckPitch, 0f, 0f), TiltSeconds);
                transform.DOLocalMove(endPosition, TiltSeconds);
                yield return TiltWait;
            }
            else
            {
                float step = goForward * movement.speed * part.GetEvaluatedValue(Math.Clamp(travelled / total, 0f, 1f)) * movement.Time.deltaTime;
                transform.localPosition += Vector3.UnitZ * step;
                yield return null;
            }
            travelled = Vector3.Distance(startPos, transform.localPosition);
        }
        movement.CloseWindEffect();
        movement.animating = false;
    }

    /// <summary>Puts the car on its place on the deck at once, as a child of the carrier, and checks the lines.</summary>
    public static void SnapOntoCarrier(CarMovement movement, bool stopAllSequences)
    {
        var carrier = movement.carrier;
        if (carrier == null) return;
        if (stopAllSequences) movement.StopAllCoroutines();
        var transform = movement.transform;
        transform.DOKill();
        transform.SetParent(carrier.transform, true);
        var deck = carrier.GetComponent<CarCarrierController>()
            ?? throw new InvalidOperationException($"{carrier.gameObject.name} is loaded like a carrier but has no deck.");
        transform.position = deck.GetLoadedCarPosition(movement.carGameObject);
        transform.localRotation = Rotations.Euler(CarCarrierController.DeckPitch, 0f, 0f);
        movement.carrier = null;
        // The drive onto the deck may have been cut off mid-way: the car stands still now, whatever leg it was on.
        movement.animating = false;
        movement.movingInGo = false;
        LineManager.Instance.CheckIsLineCompleted();
    }
}
