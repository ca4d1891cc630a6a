using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>How a vehicle kind is drawn: body colour, height and silhouette; its length follows its slot size.</summary>
public readonly record struct VehicleLook(Color body, float height, bool hasCabin = true, VehicleShape shape = VehicleShape.Plain);
