/*
 * Encodes a level as one packed token array per line plus a layout whose ids and capacities share
 * the same index. Create walks the lines in order, and BuildLine turns each car into a token or
 * folds it into the carrier before it. One group dictionary runs through the whole call, so a
 * car's group number is the same in whichever line it stands.
 */
using Core.Enums;
using Core.Models;
using Core.Utils;

namespace Core.Rules;

/// <summary>Turns level records into the solver's board exactly as the live board builds its lines.</summary>
public static class PuzzleStateFactory
{
    /// <summary>The layout and the starting board; fails with a message for levels the solver cannot encode.</summary>
    public static (PuzzleLayout layout, char[][] lines) Create(Level level)
    {
        var groups = new Dictionary<int, int>();
        var lines = new char[level.lines.Count][];
        var capacities = new int[level.lines.Count];
        var ids = new int[level.lines.Count];
        for (int i = 0; i < level.lines.Count; i++)
        {
            var line = level.lines[i];
            ids[i] = line.id;
            capacities[i] = line.slotCapacity;
            lines[i] = BuildLine(line, groups);
        }
        return (new PuzzleLayout(ids, capacities, level.IsAllOrNothing()), lines);
    }

    // Cargo of a loaded kind that follows a carrier in the record stands on that carrier's deck.
    private static char[] BuildLine(Line line, Dictionary<int, int> groups)
    {
        var tokens = new List<char>();
        int carrierIndex = -1;
        foreach (var car in line.cars)
        {
            // Looked up before the cargo test, so cargo folded into a carrier also uses up a group
            // number and counts towards the limit.
            int group = GroupOf(car.lineId, groups);
            if (Utilities.IsThisLoadedType(car.type) && carrierIndex >= 0)
            {
                char carrier = tokens[carrierIndex];
                // Cargo without a group leaves the flag alone; once set, later cargo cannot clear
                // it.
                bool tainted = BoardToken.IsTainted(carrier) || group != BoardToken.NoGroup;
                // Tokens are plain char values, so the carrier is rebuilt in place: its size and
                // group stay, and Extra grows by the cargo's size.
                tokens[carrierIndex] = BoardToken.Make(TokenKind.Carrier, BoardToken.Size(carrier), BoardToken.Group(carrier),
                    BoardToken.Extra(carrier) + car.SlotSize, tainted);
                continue;
            }
            var kind = KindOf(car.type);
            // Any other car ends the loading: carrier, loaded, loaded, plain, loaded gives three
            // tokens, the last loaded car standing alone.
            carrierIndex = kind == TokenKind.Carrier ? tokens.Count : Utilities.IsThisLoadedType(car.type) ? carrierIndex : -1;
            tokens.Add(BoardToken.Make(kind, car.SlotSize, group));
        }
        return tokens.ToArray();
    }

    /// <summary>
    /// Numbers follow first appearance: line ids 7, 3, 7 give 1, 2, 1.
    /// </summary>
    private static int GroupOf(int lineId, Dictionary<int, int> groups)
    {
        if (lineId == -1) return BoardToken.NoGroup;
        if (groups.TryGetValue(lineId, out int group)) return group;
        // Checked after the lookup, so known ids still resolve when all numbers are taken.
        if (groups.Count == BoardToken.MaxGroups)
            throw new LevelTooLargeException($"The level has more than {BoardToken.MaxGroups} vehicle groups; the solver handles at most {BoardToken.MaxGroups}.");
        group = groups.Count + 1;
        groups.Add(lineId, group);
        return group;
    }

    public static TokenKind KindOf(CarType type)
    {
        if (Utilities.IsThisACarrier(type)) return TokenKind.Carrier;
        if (Utilities.IsThisABrokenType(type)) return TokenKind.Broken;
        return type switch
        {
            CarType.Wagon => TokenKind.Wagon,
            CarType.Forklift => TokenKind.Forklift,
            CarType.Tow => TokenKind.Tow,
            CarType.AircraftBox => TokenKind.Box,
            CarType.HoleForBox => TokenKind.Hole,
            _ => TokenKind.Plain,
        };
    }
}
