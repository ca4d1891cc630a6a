using System.Collections;
using System.Numerics;
using Core.Enums;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Fills a line at level start from its record: vehicles drive in one after another from in front
/// of the board, a box falls from the airplane, a hole opens, cargo recorded after a carrier stands
/// on its deck, and upgraded models replace ordinary cars by the player's chest stage. The line
/// stays building until the last vehicle has stopped.
/// </summary>
public static class LineFiller
{
    private const float HolePause = 1f;
    private const float BoxPause = 1f;
    private const float SpawnDistanceInFrontOfLines = 10f;
    private static readonly WaitForSeconds VehicleWait = new(LineGameObject.VehiclePause);
    private static readonly WaitForSeconds HoleWait = new(HolePause);
    private static readonly WaitForSeconds BoxWait = new(BoxPause);

    public static IEnumerator Fill(LineGameObject line)
    {
        var cars = line.GetCarGameObjects();
        cars.Clear();
        var model = line.lineModel ?? throw new InvalidOperationException($"{line.gameObject.name} has no line record; call SetLine first.");
        var lineManager = LineManager.Instance;
        int chestStage = BoardLinks.Flow.ChestStage;
        CarCarrierController? carrier = null;
        for (int i = 0; i < model.cars.Count; i++)
        {
            var car = model.cars[i];
            car.type = Utilities.GetUpgradedCarType(car.type, chestStage);
            var vehicle = TakeVehicle(line, model, i);
            float slotZ = line.GetSlotZPosition(Utilities.GetCarSlotSize(car.type));

            if (LoadsOntoCarrier(vehicle, ref carrier))
            {
                // The next vehicle follows the carrier once its last cargo is on the deck.
                if (!FollowedByCargo(model, i)) yield return PauseBefore(model, i);
                continue;
            }

            if (car.type == CarType.HoleForBox)
            {
                vehicle.SetHoleTransform(slotZ);
                cars.Add(vehicle);
                yield return null;
                continue;
            }
            if (car.type == CarType.AircraftBox)
            {
                // Only the first box of a level comes with the airplane.
                if (lineManager.airplanePassedInThisLevel) vehicle.DisableAirplane();
                else
                {
                    lineManager.airplanePassedInThisLevel = true;
                    vehicle.StartAircraftAnimation();
                }
                vehicle.StartBoxFallingAnimation(slotZ);
                cars.Add(vehicle);
                yield return BoxWait;
                continue;
            }

            vehicle.FirstEnterLine(slotZ);
            if (car.type == CarType.Wagon) BoardLinks.Feedback.PlaySound("TrainWhistle");
            cars.Add(vehicle);

            if (!FollowedByCargo(model, i)) yield return PauseBefore(model, i);
        }
        while (line.HasAnyAnimatingCar()) yield return null;
        line.isBuilding = false;
    }

    /// <summary>
    /// Puts the vehicles of the line's record in their slots at once, nothing driving in or falling:
    /// the board an undo goes back to.
    /// </summary>
    public static void PlaceNow(LineGameObject line)
    {
        var cars = line.GetCarGameObjects();
        cars.Clear();
        var model = line.lineModel ?? throw new InvalidOperationException($"{line.gameObject.name} has no line record; call SetLine first.");
        CarCarrierController? carrier = null;
        for (int i = 0; i < model.cars.Count; i++)
        {
            var vehicle = TakeVehicle(line, model, i);
            if (LoadsOntoCarrier(vehicle, ref carrier)) continue;
            var type = vehicle.GetCarType();
            vehicle.SetHoleTransform(line.GetSlotZPosition(vehicle.GetSlotSize()));
            if (type == CarType.AircraftBox) vehicle.DisableAirplane();
            cars.Add(vehicle);
            InputManager.Instance.CheckWagonConnection(vehicle);
            if (Utilities.IsThisABrokenType(type)) vehicle.PlayBrokenParticleEffect();
        }
    }

    /// <summary>A vehicle from the pool for record <paramref name="index"/> of the line, standing in front of the lines.</summary>
    private static CarGameObject TakeVehicle(LineGameObject line, Line model, int index)
    {
        var car = model.cars[index];
        var lineManager = LineManager.Instance;
        var vehicle = CarManager.Instance.GetCarGameObject(car.type);
        vehicle.gameObject.name = car.type + " - " + model.id + " - " + index;
        vehicle.transform.localPosition = new Vector3(lineManager.GetLineCenterXPosition(model.id), line.transform.localPosition.Y,
            lineManager.minZPositionOfLines - SpawnDistanceInFrontOfLines);
        vehicle.SetCarModel(car);
        vehicle.lastEnteredLineId = model.id;
        return vehicle;
    }

    /// <summary>Loaded cars that follow a carrier in the record stand on its deck, not in the line: true when this one went onto it.</summary>
    private static bool LoadsOntoCarrier(CarGameObject vehicle, ref CarCarrierController? carrier)
    {
        var type = vehicle.GetCarType();
        if (Utilities.IsThisACarrier(type)) carrier = vehicle.carCarrierController;
        else if (!Utilities.IsThisLoadedType(type)) carrier = null;
        else if (carrier != null)
        {
            carrier.LoadCarNow(vehicle);
            return true;
        }
        return false;
    }

    /// <summary>Cargo that follows goes onto the carrier's deck at once, without a pause.</summary>
    private static bool FollowedByCargo(Line model, int index) => Utilities.IsThisLoadedType(NextType(model, index));

    /// <summary>The wait after record <paramref name="index"/>: a frame before a box, a second before a hole, half a second otherwise and after the last record.</summary>
    private static object? PauseBefore(Line model, int index) => NextType(model, index) switch
    {
        CarType.AircraftBox => null,
        CarType.HoleForBox => HoleWait,
        _ => VehicleWait,
    };

    private static CarType NextType(Line model, int index) => index + 1 < model.cars.Count ? model.cars[index + 1].type : CarType.None;
}
