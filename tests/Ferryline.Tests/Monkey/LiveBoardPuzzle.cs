using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Rules;
using Core.Utils;

namespace Ferryline.Tests.Monkey;

/// <summary>The live board as the solver sees a level: every line's vehicles in order, cargo after its carrier.</summary>
internal static class LiveBoardPuzzle
{
    public static (PuzzleLayout layout, char[][] lines) Create(LineManager board, bool allOrNothing)
    {
        var level = new Level(0) { allOrNothing = allOrNothing ? 1 : 0 };
        var forkliftsWithBox = new List<(int line, int index)>();
        for (int id = 1; id <= board.ActiveLineCount(); id++)
        {
            var live = board.GetLine(id);
            var line = new Line(id, live.GetSlotCapacity());
            var cars = live.GetCarGameObjects();
            for (int i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                // A loaded kind standing in the line itself must not read as cargo on the carrier before it.
                var kind = Utilities.IsThisLoadedType(car.GetCarType()) ? StandingKind(car.GetSlotSize()) : car.GetCarType();
                line.cars.Add(new Car(car.GetCarId(), kind, car.GetCarColor(), car.GetCarLineId()));
                if (car.ThisForkliftHasABox()) forkliftsWithBox.Add((id - 1, i));
                if (car.carCarrierController is not { } deck) continue;
                foreach (var cargo in deck.GetLoadedCars())
                    line.cars.Add(new Car(cargo.GetCarId(), DeckKind(cargo.GetSlotSize()), cargo.GetCarColor(), cargo.GetCarLineId()));
            }
            level.lines.Add(line);
        }
        var (layout, tokens) = PuzzleStateFactory.Create(level);
        // A record cannot say that a forklift carries a box; its token can.
        foreach (var (line, index) in forkliftsWithBox) tokens[line][index] = BoardToken.WithExtra(tokens[line][index], 1);
        return (layout, tokens);
    }

    // Cargo loaded during play keeps its own kind; on the solver's board a deck holds loaded kinds of its size.
    private static CarType DeckKind(int slotSize) => slotSize == 1 ? CarType.LoadedMotorbike : CarType.LoadedHatchback;

    private static CarType StandingKind(int slotSize) => slotSize == 1 ? CarType.Motorbike : CarType.Hatchback;
}
