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
            var vehicle = CarManager.Instance.GetCarGameObject(car.type);
            vehicle.gameObject.name = car.type + " - " + model.id + " - " + i;
            vehicle.transform.localPosition = new Vector3(lineManager.GetLineCenterXPosition(model.id), line.transform.localPosition.Y,
                lineManager.minZPositionOfLines - SpawnDistanceInFrontOfLines);
            vehicle.SetCarModel(car);
            vehicle.lastEnteredLineId = model.id;
            float slotZ = line.GetSlotZPosition(Utilities.GetCarSlotSize(car.type));

            // Loaded cars that follow a carrier in the record stand on its deck, not in the line.
            if (Utilities.IsThisACarrier(car.type)) carrier = vehicle.carCarrierController;
            else if (!Utilities.IsThisLoadedType(car.type)) carrier = null;
            else if (carrier != null)
            {
                carrier.LoadCarNow(vehicle);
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
