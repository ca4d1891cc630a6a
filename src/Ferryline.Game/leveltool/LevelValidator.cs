using Core.Models;

namespace GameSystem.LevelValidation;

/// <summary>Whether vehicles stand where their line's rule wants them: the sorted state of a generated level.</summary>
public static class LevelValidator
{
    public static bool IsCarOnCorrectLine(Line line, Car car) => car.type == line.carTypeRule && car.color == line.carColorRule;

    public static bool IsCarOnCorrectLine(int lineId, int carsLineId) => lineId == carsLineId;

    public static bool IsLevelValid(Level level) =>
        level.lines.TrueForAll(line => line.cars.TrueForAll(car => IsCarOnCorrectLine(line, car)));
}
