using Core.Enums;

namespace Core.Data;

/// <summary>How far the player is toward unlocking a vehicle kind: <see cref="currentId"/> of <see cref="maxId"/> levels before the one just completed.</summary>
public sealed class VehicleProgress
{
    public CarType carType;
    public int currentId;
    public int maxId;

    public VehicleProgress(CarType carType, int currentId, int maxId)
    {
        this.carType = carType;
        this.currentId = currentId;
        this.maxId = maxId;
    }

    public override string ToString() => $"VehicleProgress | CarType: {carType} - current: {currentId} - max: {maxId}";
}
