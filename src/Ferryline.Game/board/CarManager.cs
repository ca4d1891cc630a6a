using Core.Enums;
using Core.Models;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Pools of vehicle objects per kind (they only grow) and the two parents vehicles hang under.</summary>
public sealed class CarManager : SharedManager<CarManager>
{
    public const string CarParentName = "CarParent";
    public const string SpecialCarParentName = "CarParentSpecial";

    public List<CarTemplate> carTemplates = new();
    public Transform carParent = null!;
    public Transform carParentForSpecials = null!;

    private readonly Dictionary<CarType, Queue<CarGameObject>> _awailableCarObjectsDict = new();
    private readonly Dictionary<CarType, Queue<CarGameObject>> _busyCarObjectsDict = new();

    protected override void OnClaimed()
    {
        carParent = new GameObject(World, CarParentName).transform;
        carParentForSpecials = new GameObject(World, SpecialCarParentName).transform;
    }

    /// <summary>A vehicle object of <paramref name="carType"/>, made from its template when the pool has none idle.</summary>
    public CarGameObject GetCarGameObject(CarType carType)
    {
        if (!_awailableCarObjectsDict.TryGetValue(carType, out var available) || available.Count == 0)
        {
            InstantiateNewCarObject(carType);
            available = _awailableCarObjectsDict[carType];
        }
        var car = available.Dequeue();
        _busyCarObjectsDict[carType].Enqueue(car);
        car.gameObject.SetActive(true);
        car.ResetTransform();
        SetParent(car, carType);
        return car;
    }

    /// <summary>Every vehicle handed out goes back to its pool (level start).</summary>
    public void ResetAllCars() => ResetAllCarsBut(null);

    /// <summary>Hands every vehicle in use back to the pool except those <paramref name="kept"/> names (it may be null).</summary>
    public void ResetAllCarsBut(IReadOnlyCollection<CarGameObject>? kept)
    {
        foreach (var (type, busy) in _busyCarObjectsDict)
        {
            var available = _awailableCarObjectsDict[type];
            for (int n = busy.Count; n > 0; n--)
            {
                var car = busy.Dequeue();
                if (kept != null && kept.Contains(car))
                {
                    busy.Enqueue(car);
                    continue;
                }
                car.transform.SetParent(carParent, false);
                car.gameObject.SetActive(false);
                available.Enqueue(car);
                car.ResetCar();
            }
        }
    }

    public void SetParent(CarGameObject car, CarType carType)
    {
        var parent = carType is CarType.Forklift or CarType.Tow ? carParentForSpecials : carParent;
        car.transform.SetParent(parent, false);
    }

    public void SetVehicleParent(CarGameObject car) => car.transform.SetParent(carParent, true);

    /// <summary>The fleet rides away under <paramref name="parent"/> (the ferry) at level complete.</summary>
    public void ChangeCarParent(Transform parent) => carParent.SetParent(parent, true);

    public void ResetCarParent()
    {
        carParent.SetParent(null, false);
        carParent.localPosition = System.Numerics.Vector3.Zero;
        carParent.localRotation = System.Numerics.Quaternion.Identity;
        carParent.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>Every vehicle handed out since the last level start, of every kind.</summary>
    public IEnumerable<CarGameObject> VehiclesInUse()
    {
        foreach (var busy in _busyCarObjectsDict.Values)
            foreach (var car in busy)
                yield return car;
    }

    /// <summary>Objects made for a kind so far, idle and in use.</summary>
    public int CountCreated(CarType carType) =>
        (_awailableCarObjectsDict.TryGetValue(carType, out var a) ? a.Count : 0) + (_busyCarObjectsDict.TryGetValue(carType, out var b) ? b.Count : 0);

    private void InstantiateNewCarObject(CarType carType)
    {
        var template = carTemplates.FindLast(t => t.type == carType)
            ?? throw new InvalidOperationException($"No vehicle template builds {carType}; add one to the game scene's vehicle templates.");
        var go = template.template.Instantiate(World, carParent);
        var car = go.GetComponent<CarGameObject>() ?? throw new InvalidOperationException($"Template {template.template.Name} has no CarGameObject.");
        if (!_awailableCarObjectsDict.ContainsKey(carType))
        {
            _awailableCarObjectsDict[carType] = new Queue<CarGameObject>();
            _busyCarObjectsDict[carType] = new Queue<CarGameObject>();
        }
        _awailableCarObjectsDict[carType].Enqueue(car);
    }
}
