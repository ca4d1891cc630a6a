using System.Numerics;
using Core.Enums;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>One vehicle on the board: its level record, the line it stands in, its tap collider, highlight and motion.</summary>
public sealed class CarGameObject : Component
{
    public const string SelectedAnimation = "Armature|selected";
    public const string CrashAnimation = "Armature_crash";
    public const string StopAnimation = "Armature|stop";
    public const string GoBackAnimation = "Armature|go_back";
    public const string TurnLeftAnimation = "Armature|turn_L";
    public const string TurnRightAnimation = "Armature|turn_R";

    /// <summary>Light yellow, so the highlight shows on a white body.</summary>
    public static readonly Color WhiteCarOutlineColor = new(253f / 255f, 1f, 80f / 255f, 1f);

    public Car? carModel;
    /// <summary>Index of the body part that takes the vehicle colour.</summary>
    public int mainMaterialIndex;
    /// <summary>A vehicle of no group with a livery of its own (the forklift) keeps its template's paint whatever colour the level gives it.</summary>
    public bool wearsOwnLivery;
    public BoxCollider? boxCollider;
    public CarMovement carMovement = null!;
    public PlayAnimator playAnimator = null!;
    public Outline? outlineController;
    public bool isSelectable = true;
    /// <summary>
    /// The line used as the starting point of a move, for example by CarCarrierController.LoadCar.
    /// It is separate from the record's lineId, which GetCarLineId returns and which does not
    /// change when the car drives elsewhere.
    /// </summary>
    public int lastEnteredLineId;
    public GameObject? brokenFourLight;
    /// <summary>Smoke of a broken vehicle.</summary>
    public ParticleSystem? brokenEffect;
    /// <summary>The deck, for carriers only.</summary>
    public CarCarrierController? carCarrierController;

    private ModelRenderer? bodyRenderer;
    private GroupSymbolMark? roofSymbol;
    private BodyRim? bodyRim;
    private Color templateBodyColor;
    private Color templateOutlineColor;

    /// <summary>
    /// CarMovement and PlayAnimator are required and their absence throws here; the collider,
    /// outline, roof symbol, rim and body renderer may be missing, so later code checks them for
    /// null.
    /// </summary>
    protected override void Awake()
    {
        carMovement = GetComponent<CarMovement>() ?? throw new InvalidOperationException($"{gameObject.name} needs a CarMovement.");
        playAnimator = GetComponent<PlayAnimator>() ?? throw new InvalidOperationException($"{gameObject.name} needs a PlayAnimator.");
        boxCollider = GetComponent<BoxCollider>();
        outlineController = GetComponent<Outline>();
        roofSymbol = gameObject.GetComponentInChildren<GroupSymbolMark>(includeInactive: true);
        bodyRim = GetComponent<BodyRim>();
        bodyRenderer = gameObject.GetComponentInChildren<ModelRenderer>(includeInactive: true);
        // The template colour has to be read before SetCarModel paints over this part, because it
        // is what colourless vehicles are given back later.
        if (bodyRenderer != null && mainMaterialIndex < bodyRenderer.parts.Count) templateBodyColor = bodyRenderer.parts[mainMaterialIndex].color;
        if (outlineController != null) templateOutlineColor = outlineController.OutlineColor;
        DisableOutline();
    }

    /// <summary>
    /// Smoke and hazard lights are cleared on enable as well as on disable, so
    /// PlayBrokenParticleEffect and OpenTowLights only have a lasting effect once the object is
    /// active.
    /// </summary>
    protected override void OnEnable() => StopBrokenParticleEffect();

    protected override void OnDisable() => StopBrokenParticleEffect();

    /// <summary>Dresses the pooled object as <paramref name="car"/>.</summary>
    public void SetCarModel(Car car)
    {
        carModel = car;
        // A pooled object may have worn another colour before, so the template's own colours are put back too.
        var body = wearsOwnLivery || car.color is CarColor.None or CarColor.Default ? templateBodyColor : ColorManager.Instance.GetCarColor(car.color);
        if (bodyRenderer != null && mainMaterialIndex < bodyRenderer.parts.Count) bodyRenderer.parts[mainMaterialIndex].color = body;
        if (outlineController != null) outlineController.OutlineColor = car.color == CarColor.White ? WhiteCarOutlineColor : templateOutlineColor;
        roofSymbol?.Show(GroupSymbols.For(car.color), body);
        bodyRim?.Fit(body);
        if (Utilities.IsThisACarrier(car.type))
        {
            carCarrierController = GetComponent<CarCarrierController>() ?? throw new InvalidOperationException($"{gameObject.name} is a carrier without a deck.");
            carCarrierController.Initialize(Utilities.GetCarCarrierSlots(car.type));
        }
    }

    /// <summary>
    /// Undoes what play may have changed, so the next user of the object starts clean. CarManager
    /// calls it after deactivating the object; from here until the next SetCarModel the record
    /// getters throw. The transform is left alone, since ResetTransform handles it when the object
    /// is handed out.
    /// </summary>
    public void ResetCar()
    {
        lastEnteredLineId = 0;
        SetIsSelectable(true);
        carModel = null;
        DisableOutline();
        StopBrokenParticleEffect();
        carMovement.ResetMotion();
        // Other kinds lack these components, so the calls are skipped for them.
        GetComponent<Forklift>()?.ResetForklift();
        GetComponent<Wagon>()?.ResetWagon();
    }

    public void ResetTransform()
    {
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Keeps the flag and the collider in step; writing isSelectable directly would leave the
    /// collider as it was. Without a collider only the flag changes.
    /// </summary>
    public void SetIsSelectable(bool selectable)
    {
        isSelectable = selectable;
        if (boxCollider != null) boxCollider.enabled = selectable;
    }

    public bool GetIsSelectable() => isSelectable;

    public void EnableOutline()
    {
        if (outlineController != null) outlineController.enabled = true;
    }

    public void DisableOutline()
    {
        if (outlineController != null) outlineController.enabled = false;
    }

    /// <summary>
    /// False for a vehicle that has no outline component.
    /// </summary>
    public bool IsOutlined => outlineController is { enabled: true };

    public void FirstEnterLine(float firstZPosition) => carMovement.FirstEnterLine(firstZPosition);

    /// <summary>
    /// Only carriers have a deck, so for other vehicles the first step does nothing. It has to come
    /// before the motion, and the other line-change methods below do not touch the deck.
    /// </summary>
    public void ChangeLine(int exitColumn, int enterLine, float zPosition, float enterZPos)
    {
        // A carrier that sets off takes the cargo still driving up with it.
        carCarrierController?.InterruptAnimations();
        carMovement.ChangeLine(exitColumn, enterLine, zPosition, enterZPos);
    }

    public void ChangeLineWagon(int exitColumn, int enterLine, float zPosition, float enterZPos) =>
        carMovement.ChangeLineWagon(exitColumn, enterLine, zPosition, enterZPos);

    public void ChangeLineAndTakeBox(int exitColumn, int enterLine, float zPosition, float enterZPos, CarGameObject box) =>
        carMovement.ChangeLine(exitColumn, enterLine, zPosition, enterZPos, box.gameObject);

    /// <summary>
    /// CarMovement.ChangeLine takes the box to pick up as its fifth argument and the hole to fill
    /// as its sixth, so a drop passes null for the box.
    /// </summary>
    public void ChangeLineAndDropBox(int exitColumn, int enterLine, float zPosition, float enterZPos, CarGameObject hole) =>
        carMovement.ChangeLine(exitColumn, enterLine, zPosition, enterZPos, null, hole.gameObject);

    public void ChangeLineAndPickCar(int exitColumn, int enterLine, float zPosition, float enterZPos, CarGameObject brokenCar) =>
        carMovement.ChangeLineAndPickTheCar(exitColumn, enterLine, zPosition, enterZPos, brokenCar);

    /// <summary>
    /// The deck's LoadCar supplies zPosition and yPosition in the coordinates of the car's parent,
    /// not in world space. An enterZPos of 0 is what it passes when car and carrier share a line,
    /// and rotatingUp is the remaining distance at which the car tilts.
    /// </summary>
    public void ChangeLineToCarrier(int exitColumn, int enterLine, float zPosition, float enterZPos, float yPosition,
        float rotatingUp, CarGameObject carrierGameObject) =>
        carMovement.ChangeLineToCarrier(exitColumn, enterLine, zPosition, enterZPos, yPosition, rotatingUp, carrierGameObject);

    /// <summary>On a deck a car cannot be tapped or highlighted.</summary>
    public void CarLoadedToCarCarrier()
    {
        SetIsSelectable(false);
        DisableOutline();
    }

    /// <summary>
    /// Does nothing on a vehicle without an AirplaneController.
    /// </summary>
    public void StartAircraftAnimation() => GetComponent<AirplaneController>()?.StartAirplaneAnimation(0f);

    /// <summary>The box is placed in its slot and falls there from the sky.</summary>
    public void StartBoxFallingAnimation(float firstZPosition)
    {
        // This has to come first: the fall is given the localPosition that results from it, so
        // swapping the two would hand over the old Z.
        SetHoleTransform(firstZPosition);
        GetComponent<AirplaneController>()?.StartBoxFallingAnimation(transform.localPosition, 0f);
    }

    public void DisableAirplane() => GetComponent<AirplaneController>()?.DisableAirplane();

    /// <summary>Sets off through the gate onto the ferry; <paramref name="ahead"/> is the vehicle of the line that set off just before.</summary>
    public void EnterFerry(bool isLastCar, int loadedCarsOnCarrier, CarGameObject? ahead = null) => carMovement.EnterFerry(isLastCar, loadedCarsOnCarrier, ahead);

    /// <summary>Places the object in its slot at once (holes and boxes do not drive in).</summary>
    public void SetHoleTransform(float firstZPosition) =>
        transform.localPosition = transform.localPosition with { Z = firstZPosition };

    public void PlayStopAnimation() => playAnimator.PlayAnimation(StopAnimation);
    public void PlayGoBackAnimation() => playAnimator.PlayAnimation(GoBackAnimation);
    public void PlaySelectAnimation() => playAnimator.PlayAnimation(SelectedAnimation);
    public void PlayCrashAnimation() => playAnimator.PlayAnimation(CrashAnimation);

    /// <summary>
    /// Carriers skip both turn clips. The check tolerates a missing record, so an undressed object
    /// would play the clip.
    /// </summary>
    public void PlayTurnLeftAnimation()
    {
        if (!IsCarCarrier()) playAnimator.PlayAnimation(TurnLeftAnimation);
    }

    public void PlayTurnRightAnimation()
    {
        if (!IsCarCarrier()) playAnimator.PlayAnimation(TurnRightAnimation);
    }

    public void PlayBrokenParticleEffect()
    {
        // A vehicle without a smoke effect gets neither the sound nor the hazard lights.
        if (brokenEffect == null) return;
        BoardLinks.Feedback.PlaySound("CarBlowup");
        brokenFourLight?.SetActive(true);
        brokenEffect.gameObject.SetActive(true);
        brokenEffect.Play();
    }

    public void StopBrokenParticleEffect()
    {
        // The lights go off before the smoke check, because OpenTowLights can switch them on for a
        // vehicle that has no smoke.
        brokenFourLight?.SetActive(false);
        if (brokenEffect == null) return;
        brokenEffect.Stop(clear: true);
        brokenEffect.gameObject.SetActive(false);
    }

    /// <summary>The tow truck switches its hazard lights on when it sets out.</summary>
    public void OpenTowLights() => brokenFourLight?.SetActive(true);

    public bool IsAnimating() => carMovement.animating;
    public int GetLastLineId() => lastEnteredLineId;
    public void SetLineId(int id) => lastEnteredLineId = id;
    /// <summary>
    /// The line group written in the level record; the deck's IsLoadedCarsValid accepts only -1
    /// here.
    /// </summary>
    public int GetCarLineId() => Model.lineId;
    public int GetCarId() => Model.id;
    public CarType GetCarType() => Model.type;
    public CarColor GetCarColor() => Model.color;

    /// <summary>The symbol on the roof, or null for a kind that wears none.</summary>
    public GroupSymbolMark? RoofSymbol => roofSymbol;

    public BodyRim? Rim => bodyRim;
    /// <summary>
    /// The deck adds these sizes up to find its free room: cars of size 1 and 2 on a deck of 4
    /// leave 1 unit, so another car of size 2 is refused.
    /// </summary>
    public int GetSlotSize() => Utilities.GetCarSlotSize(Model.type);
    /// <summary>
    /// Checks carModel directly instead of using Model, so it can be asked of a pooled object
    /// without throwing.
    /// </summary>
    public bool IsCarCarrier() => carModel != null && Utilities.IsThisACarrier(carModel.type);
    /// <summary>
    /// False for any vehicle without a Forklift component, so callers need not check the kind
    /// first.
    /// </summary>
    public bool ThisForkliftHasABox() => GetComponent<Forklift>() is { } forklift && forklift.HasForkiftBox();

    private Car Model => carModel ?? throw new InvalidOperationException($"{gameObject.name} is pooled and has no vehicle record.");
}
