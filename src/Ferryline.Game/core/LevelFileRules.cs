/*
 * Checks a level from the outside in and stops at the first fault: the level's counts, then line
 * by line the line's own fields, its cars through CarFault, its filled length and its deck loads
 * through DeckFault. The order matters, because DeckFault adds up the sizes of kinds that CarFault
 * has already accepted. A fault travels up as a sentence, and null at each level means that the
 * next check may run.
 */
using Core.Enums;
using Core.Models;
using Core.Utils;

namespace Core.Data;

/// <summary>
/// The rules a level must keep before the board may be built from it. The game's loader and the
/// level tool's validate both ask it, so a level one of them passes the other never refuses.
/// </summary>
public static class LevelFileRules
{
    /// <summary>A sentence naming the first fault found and its field, or null for a playable level.</summary>
    public static string? FindFault(Level level)
    {
        if (level.lines.Count == 0) return "it has no lines.";
        if (level.lines.Count > LevelLimits.MaxLines)
            return $"it has {level.lines.Count} lines but the board holds at most {LevelLimits.MaxLines}.";
        if (level.minMoveCount < 0 || level.minMoveCount > LevelLimits.MaxMinMoveCount)
            return $"minMoveCount is {level.minMoveCount}; the move bar draws 0 to {LevelLimits.MaxMinMoveCount}.";
        // Shared by all lines, so a car id must be unique in the whole level and not just within
        // its line.
        var carIds = new HashSet<int>();
        for (int i = 0; i < level.lines.Count; i++)
        {
            var line = level.lines[i];
            // Ids that equal the board position let CarFault test a car's lineId by range alone,
            // without looking the line up.
            if (line.id != i + 1)
                return $"line {i + 1} in board order has id {line.id}; lines must be numbered 1 to {level.lines.Count} in order.";
            if (line.slotCapacity < 0 || line.slotCapacity > LevelLimits.MaxSlotCapacity)
                return $"line {line.id} has slotCapacity {line.slotCapacity}; a line holds 0 to {LevelLimits.MaxSlotCapacity} slot units.";
            if (!Utilities.HasSlotSize(line.carTypeRule))
                return $"line {line.id} has rule {Describe(line.carTypeRule)}, which is not a playable vehicle kind.";
            if (!Enum.IsDefined(line.carColorRule))
                return $"line {line.id} has carColorRule {(int)line.carColorRule}, which is not a colour of the palette.";
            if (CarFault(level, line, carIds) is { } carFault) return carFault;
            int filled = line.GetFilledSlotCount();
            if (filled > line.slotCapacity)
                return $"line {line.id} holds {filled} slot units but its capacity is {line.slotCapacity}.";
            if (DeckFault(line) is { } deckFault) return deckFault;
        }
        return null;
    }

    private static string? CarFault(Level level, Line line, HashSet<int> carIds)
    {
        foreach (var car in line.cars)
        {
            if (!Utilities.HasSlotSize(car.type))
                return $"car {car.id} in line {line.id} is a {Describe(car.type)}, which is not a playable vehicle kind.";
            // The colour converter turns any 32-bit number into a CarColor unchecked, so a file's
            // 42 gets as far as this test.
            if (!Enum.IsDefined(car.color))
                return $"car {car.id} in line {line.id} has color {(int)car.color}, which is not a colour of the palette.";
            if (car.lineId != -1 && (car.lineId < 1 || car.lineId > level.lines.Count))
                return $"car {car.id} in line {line.id} has lineId {car.lineId}, which names no line (use 1 to {level.lines.Count}, or -1 for cargo).";
            if (!carIds.Add(car.id))
                return $"car id {car.id} is used more than once.";
        }
        return null;
    }

    /// <summary>Cargo that follows a carrier stands on its deck, so it must fit the deck's room.</summary>
    private static string? DeckFault(Line line)
    {
        Car? carrier = null;
        int deckFree = 0;
        foreach (var car in line.cars)
        {
            // Each carrier starts with its own empty deck; room left on an earlier one is not
            // carried over.
            if (Utilities.IsThisACarrier(car.type))
            {
                carrier = car;
                deckFree = Utilities.GetCarCarrierSlots(car.type);
                continue;
            }
            // A vehicle that is not of a loaded type ends the run, so cargo after it no longer
            // counts against the deck.
            if (carrier == null || !Utilities.IsThisLoadedType(car.type))
            {
                carrier = null;
                continue;
            }
            // On a deck of 4 units, two cars of 2 leave 0 and pass; one more of 1 gives -1 and is
            // refused.
            deckFree -= car.SlotSize;
            if (deckFree < 0)
                return $"the cars after carrier {carrier.id} in line {line.id} need more deck room than its {Utilities.GetCarCarrierSlots(carrier.type)} units.";
        }
        return null;
    }

    /// <summary>
    /// An undefined kind would print as a bare number, so the message says what that number is.
    /// </summary>
    private static string Describe(CarType type) => Enum.IsDefined(type) ? type.ToString() : "undefined kind " + (int)type;
}
