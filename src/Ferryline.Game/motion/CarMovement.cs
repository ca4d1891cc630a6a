using System.Collections;
using System.Numerics;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Drives a vehicle through the board in its parent's coordinates: into its line, between lines
/// and off to the ferry, as fixed legs and quarter turns advanced by each frame's time. It owns no puzzle
/// state; on arrival it reports back to the board.
/// </summary>
public sealed class CarMovement : Component
{
    /// <summary>Where vehicles leaving the board aim for the ferry, and where they park on it.</summary>
    public static readonly Vector3 FerryPoint = new(-8.3f, 1.23f, 4.5f);
    public static readonly Vector3 FarPoint = new(9.07f, 1.23f, 38.26f);
    /// <summary>Yaw of the ferry's loading lane.</summary>
    public const float FerryLaneYaw = 27.178f;
    /// <summary>Z of the line ends, where the gate scores a leaving vehicle.</summary>
    public const float LineEndZ = -4f;

    private const float ArrivalTolerance = 0.1f;
    private const float TurnDoneProgress = 0.95f;
    private const float LeftFerryLimitX = -27.4f, RightFerryLimitX = 3.9f;
    private const float LeftFerryTurnX = -10.5f, RightFerryTurnX = -5f;
    private const float FerryTurnRadiusMul = 2f, FerryTurnSpeedMul = 0.75f;
    private const float FerryStartWait = 0.5f;
    private static readonly WaitForSeconds FerryStartDelay = new(FerryStartWait);

    public float speed = 40f;
    /// <summary>Degrees per second at curve value 1, so a turn takes the same time at any frame rate.</summary>
    public float rotateSpeed = 360f;
    public float radius = 3.5f;
    public AnimationPart goBackAnimation = Flat();
    public AnimationPart turnBackAnimation = Flat();
    public AnimationPart goForwardFirstAnimation = Flat();
    public AnimationPart turnForwardAnimation = Flat();
    public AnimationPart goForwardLastAnimation = Flat();
    public AnimationCurve customCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject? windParticle;
    public CarGameObject? carrier;

    public bool animating;
    public bool movingInGo;

    private CarGameObject? owner;

    /// <summary>The vehicle this component moves; looked up on first use, since the vehicle component is added after it.</summary>
    public CarGameObject carGameObject => owner ??= GetComponent<CarGameObject>()
        ?? throw new InvalidOperationException($"{gameObject.name} moves no vehicle: it has no CarGameObject.");

    public void FirstEnterLine(float zPosition) => StartCoroutine(FirstEnter(zPosition));

    /// <summary>A line change; a forklift is handed the aircraft box it lifts or the hole it fills.</summary>
    public void ChangeLine(int exitColumn, int enterColumn, float zPosition, float enterZPos, GameObject? boxTransform = null, GameObject? hole = null)
    {
        StopAllCoroutines();
        StartCoroutine(Go(exitColumn, enterColumn, zPosition, enterZPos, LineChangeExtras.Forklift(boxTransform, hole)));
    }

    /// <summary>A wagon's line change: tween-driven legs instead of the curve-driven ones.</summary>
    public void ChangeLineWagon(int exitColumn, int enterColumn, float zPosition, float enterZPos)
    {
        StopAllCoroutines();
        StartCoroutine(WagonMotion.MoveVagons(this, exitColumn, enterColumn, zPosition, enterZPos));
    }

    public void ChangeLineAndPickTheCar(int exitColumn, int enterColumn, float zPosition, float enterZPos, CarGameObject brokenCar)
    {
        StopAllCoroutines();
        StartCoroutine(TowMotion.EnterTowPickCarExitTow(this, exitColumn, enterColumn, zPosition, enterZPos, brokenCar));
    }

    /// <summary>Drives onto <paramref name="carrierGameObject"/>'s deck: straight up in the carrier's own line, otherwise across.</summary>
    public void ChangeLineToCarrier(int exitColumn, int enterColumn, float zPosition, float enterZPos, float yPosition,
        float rotatingUp, CarGameObject carrierGameObject)
    {
        StopAllCoroutines();
        carrier = carrierGameObject;
        if (enterColumn == carGameObject.lastEnteredLineId)
            StartCoroutine(CarrierLoadMotion.GoInSameLine(this, zPosition, yPosition, rotatingUp));
        else
            StartCoroutine(Go(exitColumn, enterColumn, zPosition, enterZPos, LineChangeExtras.Loading(yPosition, rotatingUp)));
    }

    /// <summary>Snaps the vehicle onto the carrier it is driving up to.</summary>
    public void InterruptLoadAnimation(bool stopAllSequences) => CarrierLoadMotion.SnapOntoCarrier(this, stopAllSequences);

    public void EnterFerry(bool isLastCar, int loadedCarsOnCarrier, CarGameObject? ahead = null) => StartCoroutine(EnterFerryAnimation(isLastCar, loadedCarsOnCarrier, ahead));

    public void ResetAllAnimations()
    {
        goBackAnimation.ResetAllEvents();
        turnBackAnimation.ResetAllEvents();
        goForwardFirstAnimation.ResetAllEvents();
        turnForwardAnimation.ResetAllEvents();
        goForwardLastAnimation.ResetAllEvents();
    }

    /// <summary>
    /// The vehicle goes back to its pool: whatever drive was cut off ends here, so no flag, sequence
    /// or tween of it reaches the next level.
    /// </summary>
    public void ResetMotion()
    {
        StopAllCoroutines();
        transform.DOKill();
        animating = false;
        movingInGo = false;
        carrier = null;
        ResetAllAnimations();
    }

    public void CloseWindEffect() => windParticle?.SetActive(false);

    public void CarStop() { }

    private IEnumerator FirstEnter(float zPosition)
    {
        var start = transform.localPosition;
        yield return ManualTransforAnimation(1, start, start with { Z = zPosition }, goForwardLastAnimation, true);
        InputManager.Instance.CheckWagonConnection(carGameObject);
        // Stands in for the broken model's idle animation event: smoke and hazard lights once it has stopped.
        if (Utilities.IsThisABrokenType(carGameObject.GetCarType())) carGameObject.PlayBrokenParticleEffect();
    }

    private IEnumerator Go(int exitColumn, int enterColumn, float zPosition, float enterZPos, LineChangeExtras extras)
    {
        var lines = LineManager.Instance;
        int goRight = exitColumn < enterColumn ? 1 : -1;
        movingInGo = true;
        if (carGameObject.GetSlotSize() == 3) enterZPos -= 6f;

        var position = transform.localPosition;
        yield return ManualTransforOnlyZAnimation(-1, position, position with { Z = enterZPos }, goBackAnimation, false);
        yield return ManualRotateAroundAnimation(-1, -goRight, turnBackAnimation);

        ResetAllAnimations();
        float centreX = lines.GetLineCenterXPosition(enterColumn);
        position = transform.localPosition;
        yield return ManualTransforAnimation(1, position, position with { X = centreX - goRight * radius }, goForwardFirstAnimation, true);
        yield return ManualRotateAroundAnimation(1, -goRight, turnForwardAnimation);

        position = transform.localPosition;
        if (extras.loadToCarrier)
        {
            yield return CarrierLoadMotion.ManualLoadTruckAnimation(this, 1, position, new Vector3(centreX, extras.yPosition, zPosition), extras.rotatingUp, goForwardLastAnimation);
            InterruptLoadAnimation(false);
        }
        else
        {
            yield return ManualTransforAnimation(1, position, new Vector3(centreX, position.Y, zPosition), goForwardLastAnimation, true);
            carGameObject.SetIsSelectable(true);
        }
        if (carGameObject.GetComponent<Forklift>() is { } forklift)
        {
            if (extras.box != null) forklift.TakeBox(extras.box);
            if (extras.hole != null) yield return ForkliftMotion.FillHole(this, forklift, extras.hole, enterZPos, enterColumn);
        }
        movingInGo = false;
        // A load books no token of its own, so it frees none: the line may still wait for another vehicle.
        InputManager.Instance.ReleaseBooking(carGameObject);
        lines.CheckIsLineCompleted();
        if (lines.IsTheLastCarInALine(carGameObject)) lines.CheckAllCarsInWrongLine(enterColumn);
    }

    private IEnumerator EnterFerryAnimation(bool isLastCar, int loadedCarsOnCarrier, CarGameObject? ahead)
    {
        yield return FerryStartDelay;
        var position = transform.localPosition;
        yield return ManualTransforAnimation(1, position, position with { Z = LineEndZ }, goForwardFirstAnimation, true, WagonMotion.KeepBehind(this, ahead));
        LineManager.Instance.Point(carGameObject.lastEnteredLineId, isLastCar, loadedCarsOnCarrier);

        position = transform.localPosition;
        float angle = Rotations.Wrap360(MathF.Atan2(FerryPoint.X - position.X, FerryPoint.Z - position.Z) * Rotations.Rad2Deg);
        transform.localRotation = Quaternion.Identity;
        if (position.X < LeftFerryLimitX)
        {
            yield return ManualRotateAroundAnimation(0f, angle, 1, turnForwardAnimation, FerryTurnRadiusMul, FerryTurnSpeedMul);
            while (transform.localPosition.X < LeftFerryTurnX)
            {
                DriveStraight(1, 1f);
                yield return null;
            }
            yield return ManualRotateAroundAnimation(angle, FerryLaneYaw, -1, turnForwardAnimation, FerryTurnRadiusMul, FerryTurnSpeedMul);
        }
        else if (position.X > RightFerryLimitX)
        {
            yield return ManualRotateAroundAnimation(360f, angle, -1, turnForwardAnimation, FerryTurnRadiusMul, FerryTurnSpeedMul);
            while (transform.localPosition.X > RightFerryTurnX)
            {
                DriveStraight(1, 1f);
                yield return null;
            }
            yield return ManualRotateAroundAnimation(angle, FerryLaneYaw, 1, turnForwardAnimation, FerryTurnRadiusMul, FerryTurnSpeedMul);
        }
        else
        {
            yield return ManualRotateAroundAnimation(0f, FerryLaneYaw, 1, turnForwardAnimation, FerryTurnRadiusMul, FerryTurnSpeedMul);
        }
        position = transform.localPosition;
        yield return ManualTransforAnimation(1, position, FarPoint, goForwardLastAnimation, false);
        // A train is coupled only on the board.
        carGameObject.GetComponent<Wagon>()?.ResetWagon();
    }

    /// <summary>
    /// Straight leg along the vehicle's own heading; the end point only sets its length. While
    /// <paramref name="holdBack"/> says so, the vehicle waits where it is.
    /// </summary>
    internal IEnumerator ManualTransforAnimation(int goForward, Vector3 startPos, Vector3 endPosition, AnimationPart part, bool setLastPosition, Func<float, bool>? holdBack = null)
    {
        animating = true;
        float total = Vector3.Distance(startPos, endPosition);
        float travelled = 0f;
        while (total - travelled > ArrivalTolerance)
        {
            float curveValue = part.GetEvaluatedValue(Math.Clamp(travelled / total, 0f, 1f));
            if (holdBack?.Invoke(speed * curveValue * Time.deltaTime) != true) DriveStraight(goForward, curveValue);
            travelled = Vector3.Distance(startPos, transform.localPosition);
            yield return null;
        }
        if (setLastPosition) transform.localPosition = endPosition;
        animating = false;
    }

    /// <summary>As the straight leg, but nothing happens when the end does not lie ahead along z.</summary>
    internal IEnumerator ManualTransforOnlyZAnimation(int goForward, Vector3 startPos, Vector3 endPosition, AnimationPart part, bool setLastPosition)
    {
        bool behind = goForward < 0 ? endPosition.Z >= startPos.Z : endPosition.Z <= startPos.Z;
        if (behind) return Nothing();
        return ManualTransforAnimation(goForward, startPos, endPosition, part, setLastPosition);
    }

    /// <summary>A quarter turn (or U-turn, goForward −2) from the fixed table of start and end yaws.</summary>
    internal IEnumerator ManualRotateAroundAnimation(int goForward, int rightTurn, AnimationPart part)
    {
        var turn = QuarterTurn.For(goForward, rightTurn);
        if (turn.TurnsLeft) carGameObject.PlayTurnLeftAnimation();
        else carGameObject.PlayTurnRightAnimation();
        return ManualRotateAroundAnimation(turn.StartYaw, turn.EndYaw, rightTurn, part, 1f, turn.Direction);
    }

    /// <summary>
    /// Turns about a pivot beside the vehicle from <paramref name="minValue"/> to <paramref name="maxValue"/> yaw;
    /// ends once 95 % of the angle is covered and then snaps to the end yaw.
    /// </summary>
    internal IEnumerator ManualRotateAroundAnimation(float minValue, float maxValue, int rightTurn, AnimationPart part, float radiusMul, float speedMul)
    {
        animating = true;
        SetYaw(minValue);
        float span = Rotations.DeltaAngle(minValue, maxValue);
        float turned = 0f;
        // Progress is measured on the angle actually turned, so a turn across yaw 0/360 cannot run away.
        while (span != 0f && turned / span < TurnDoneProgress && MathF.Abs(turned) < 360f)
        {
            float degrees = speedMul * part.GetEvaluatedValue(Math.Clamp(turned / span, 0f, 1f)) * rotateSpeed * Time.deltaTime * rightTurn;
            var right = Vector3.Transform(Vector3.UnitX, transform.localRotation);
            var pivot = transform.localPosition + right * (radiusMul * radius * rightTurn);
            var spin = Rotations.Yaw(degrees);
            transform.localPosition = pivot + Vector3.Transform(transform.localPosition - pivot, spin);
            transform.localRotation = spin * transform.localRotation;
            turned += degrees;
            yield return null;
        }
        SetYaw(maxValue);
        animating = false;
    }

    internal void DriveStraight(int goForward, float curveValue)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, transform.localRotation);
        transform.localPosition += forward * (goForward * speed * curveValue * Time.deltaTime);
    }

    private void SetYaw(float yaw)
    {
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static AnimationPart Flat() => new(AnimationCurve.Constant(0f, 1f, 1f));
}
