/*
 * Checks a level line by line in board order and returns at the first fault, so later faults stay
 * unreported until that one is mended. Within a line the vehicle kinds are checked before the slot
 * sizes are summed.
 */
using Core.Enums;
using Core.Models;
using Core.Utils;

namespace Core.Data;

/// <summary>The rules a level must keep before the board may be built from it.</summary>
public static class LevelValidator
{
    /// <summary>A sentence naming the first fault found, or null for a playable level.</summary>
    public static string? FindFault(Level level)
    {
        if (level.lines.Count == 0) return "it has no lines.";
        // Declared outside the loop, so a car id must be unique across the whole level, not just
        // within its line.
        var carIds = new HashSet<int>();
        for (int i = 0; i < level.lines.Count; i++)
        {
            var line = level.lines[i];
            if (line.id != i + 1)
                return $"line {i + 1} in board order has id {line.id}; lines must be numbered 1 to {level.lines.Count} in order.";
            if (!Utilities.HasSlotSize(line.carTypeRule))
                return $"line {line.id} has rule {Describe(line.carTypeRule)}, which is not a playable vehicle kind.";
            foreach (var car in line.cars)
            {
                if (!Utilities.HasSlotSize(car.type))
                    return $"car {car.id} in line {line.id} is a {Describe(car.type)}, which is not a playable vehicle kind.";
                if (!carIds.Add(car.id))
                    return $"car id {car.id} is used more than once.";
            }
            int filled = line.GetFilledSlotCount();
            // An exactly full line passes: sizes 2 and 2 fit a capacity of 4, sizes 2 and 3 do
            // not.
            if (filled > line.slotCapacity)
                return $"line {line.id} holds {filled} slot units but its capacity is {line.slotCapacity}.";
        }
        return null;
    }

    /// <summary>
    /// A number outside the enum, say 99, reads "undefined kind 99".
    /// </summary>
    private static string Describe(CarType type) => Enum.IsDefined(type) ? type.ToString() : "undefined kind " + (int)type;
}
