using System.Numerics;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The deck of a car carrier: cargo cars drive up onto it and ride on it as children of the
/// carrier. A carrier's line completes only with a full deck of cargo.
/// </summary>
public sealed class CarCarrierController : Component
{
    /// <summary>Pitch of a car standing on the deck (nose up the ramp).</summary>
    public const float DeckPitch = -25f;
    private const float PlaceTurnSeconds = 0.1f;

    /// <summary>Where a loaded car stands when the deck has too few slot markers.</summary>
    public Transform? parkingSpaceTransform;
    /// <summary>Load and unload buttons of the deck; loading goes by taps and cargo is never unloaded, so both stay hidden.</summary>
    public GameObject? loadPlane, unloadPlane;
    /// <summary>One marker per deck slot unit, in loading order.</summary>
    public List<Transform> parkingSlotTransforms = new();
    /// <summary>Remaining distance at which a car driving up tilts onto the ramp.</summary>
    public float distanceToStartRotatingUp = 3f;
    public CarGameObject carrierCarGameObject = null!;
    public int totalCarrierSlots;

    private readonly List<CarGameObject> loadedCarsOnCarrier = new();

    protected override void Awake()
    {
        carrierCarGameObject = GetComponent<CarGameObject>() ?? throw new InvalidOperationException($"{gameObject.name} has a deck but no CarGameObject.");
        HideLoadButton();
        HideUnloadButton();
    }

    public void Reset()
    {
        totalCarrierSlots = 0;
        loadedCarsOnCarrier.Clear();
    }

    public void Initialize(int totalSlots)
    {
        Reset();
        totalCarrierSlots = totalSlots;
    }

    public int GetFilledSlotOnCarCarrier()
    {
        int filled = 0;
        foreach (var car in loadedCarsOnCarrier) filled += car.GetSlotSize();
        return filled;
    }

    public int GetFreeSlotOnCarCarrier() => totalCarrierSlots - GetFilledSlotOnCarCarrier();
    public int GetLoadedCarCount() => loadedCarsOnCarrier.Count;
    public IReadOnlyList<CarGameObject> GetLoadedCars() => loadedCarsOnCarrier;
    public bool IsLoaded() => loadedCarsOnCarrier.Count > 0;

    public bool IsLoadAvailable(int slotSize) => carrierCarGameObject.IsCarCarrier() && GetFreeSlotOnCarCarrier() >= slotSize;

    public bool IsFull() => GetFilledSlotOnCarCarrier() == totalCarrierSlots;

    /// <summary>Only cargo may stand on a deck: a grouped car there belongs in its own line.</summary>
    public bool IsLoadedCarsValid()
    {
        foreach (var car in loadedCarsOnCarrier)
            if (car.GetCarLineId() != -1) return false;
        return true;
    }

    public bool HasInvalidLoadedCar(int lineId)
    {
        foreach (var car in loadedCarsOnCarrier)
            if (car.GetCarLineId() == lineId) return true;
        return false;
    }

    public bool HasAnyAnimatingCar()
    {
        foreach (var car in loadedCarsOnCarrier)
            if (car.IsAnimating()) return true;
        return false;
    }

    /// <summary>World point where the next car of <paramref name="slotSize"/> stands; zero when the deck has too few markers.</summary>
    public Vector3 GetTargetPosition(int slotSize) => MarkerMean(GetFilledSlotOnCarCarrier(), slotSize) ?? Vector3.Zero;

    /// <summary>The same point as <see cref="GetTargetPosition"/> in the deck markers' local coordinates.</summary>
    public Vector3 GetTargetLocalPosition(int slotSize) => MarkerMean(GetFilledSlotOnCarCarrier(), slotSize, local: true) ?? Vector3.Zero;

    /// <summary>World point of a car already on the deck.</summary>
    public Vector3 GetLoadedCarPosition(CarGameObject car)
    {
        int before = 0;
        foreach (var loaded in loadedCarsOnCarrier)
        {
            if (loaded == car)
                return MarkerMean(before, car.GetSlotSize()) ?? parkingSpaceTransform?.position ?? transform.position;
            before += loaded.GetSlotSize();
        }
        return Vector3.Zero;
    }

    /// <summary>A cargo car drives onto the deck, from another line or straight up in the carrier's own line.</summary>
    public void LoadCar(CarGameObject car)
    {
        var lines = LineManager.Instance;
        int from = car.lastEnteredLineId;
        int to = carrierCarGameObject.lastEnteredLineId;
        lines.RemoveCar(car, from);
        var target = ToBoard(car, GetTargetPosition(car.GetSlotSize()));
        float enterZPos = from == to ? 0f : lines.GetMinEnteringZPosition(from, to, car.GetSlotSize(), false);
        // Counted as loaded from now on, also while it still drives up.
        if (!loadedCarsOnCarrier.Contains(car)) loadedCarsOnCarrier.Add(car);
        car.ChangeLineToCarrier(from, to, target.Z, enterZPos, target.Y, distanceToStartRotatingUp, carrierCarGameObject);
    }

    /// <summary>Level build: cargo that follows its carrier in the level record stands on the deck at once.</summary>
    public void LoadCarNow(CarGameObject car)
    {
        var target = GetTargetPosition(car.GetSlotSize());
        loadedCarsOnCarrier.Add(car);
        // A car on a deck is not tappable; the tap belongs to the carrier under it.
        car.CarLoadedToCarCarrier();
        car.transform.SetParent(transform, true);
        car.transform.position = target;
        car.transform.DOLocalRotate(new Vector3(DeckPitch, 0f, 0f), PlaceTurnSeconds);
        InterruptAnimations();
    }

    /// <summary>The carrier sets off: cargo still driving up snaps onto the deck.</summary>
    public void InterruptAnimations()
    {
        foreach (var car in loadedCarsOnCarrier) car.carMovement.InterruptLoadAnimation(true);
    }

    public void HideLoadButton() => loadPlane?.SetActive(false);
    public void HideUnloadButton() => unloadPlane?.SetActive(false);

    // Cargo goes on a deck by taps and never comes off it, so the deck's buttons never show and nothing unloads.
    public void ShowLoadButton(int selectedVehiclesSizes) { }
    public void ShowUnloadButton() { }
    public void UnloadAllCars() { }

    private Vector3? MarkerMean(int firstUnit, int units, bool local = false)
    {
        if (units <= 0 || parkingSlotTransforms.Count < firstUnit + units) return null;
        var sum = Vector3.Zero;
        for (int i = firstUnit; i < firstUnit + units; i++)
            sum += local ? parkingSlotTransforms[i].localPosition : parkingSlotTransforms[i].position;
        return sum / units;
    }

    /// <summary>A world point in the coordinates the car drives in (those of its parent).</summary>
    private static Vector3 ToBoard(CarGameObject car, Vector3 world) =>
        car.transform.parent is { } parent ? parent.InverseTransformPoint(world) : world;
}
