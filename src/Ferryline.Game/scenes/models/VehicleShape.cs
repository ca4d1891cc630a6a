namespace Core.Scenes.Models;

/// <summary>The silhouette a vehicle kind is built with; kinds with their own working parts keep the plain one.</summary>
public enum VehicleShape
{
    Plain,
    Hatchback,
    Beetle,
    Sports,
    Mini,
    Taxi,
    Police,
    Bus,
    Truck,
    Cyber,
    Caravan,
    Motorbike,
}
