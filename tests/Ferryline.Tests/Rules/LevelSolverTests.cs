using Core.Models;
using Core.Rules;
using Ferryline.Tests.LevelTool;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.Rules;

public class LevelSolverTests
{
    private static SolveResult Solve(Level level) => new LevelSolver(200_000).Solve(level);

    public static TheoryData<string, Level, int> KnownOptima => new()
    {
        // The last car of line 1 joins its group; both lines complete.
        { "one move", Make((6, "h1 h1 c2"), (6, "c2 c2")), 1 },
        // Two 2-slot cars go together into a 4-slot line in one move.
        { "selection of two in one move", Make((6, "h1 c2 c2"), (4, "")), 1 },
        // A completed line empties and is reused; three moves gather the split group there.
        { "emptied line reused", Make((4, "h1 c2"), (2, "c2"), (2, "")), 3 },
        // Cargo driven to a line ending in a carrier goes onto its deck, and the full carrier completes.
        { "carrier loads cargo", Make((6, "k1"), (4, "c-")), 1 },
        // Cargo right behind a carrier in the same line is loaded by tapping the carrier.
        { "carrier loads in its own line", Make((8, "k1 m- m-")), 1 },
        // A deck loaded when the line is built counts as full.
        { "pre-loaded deck", Make((8, "h1 k1 L-"), (6, "h1")), 1 },
        // A train moves whole: two wagons cannot squeeze into three free slots.
        { "trains move whole", Make((8, "h2 w1 w1"), (5, "w1"), (4, "")), 3 },
        // The forklift lifts the box, then fills the hole and drives off.
        { "forklift lift and fill", Make((6, "h1 b-"), (4, "f-"), (4, "o-")), 2 },
        // The tow truck pulls the broken car out and both leave.
        { "tow truck", Make((7, "h1 x-"), (4, "t-")), 1 },
        // All lines wait for each other: the last group arrives and everything is complete at once.
        { "all-or-nothing", Make(true, (4, "h1 c2"), (4, "c2"), (4, "h1")), 2 },
    };

    [Theory]
    [MemberData(nameof(KnownOptima))]
    public void FindsTheKnownOptimum(string name, Level level, int optimum)
    {
        var result = Solve(level);
        Assert.True(result.IsSolved, $"{name}: {result.Status}");
        Assert.Equal(optimum, result.Optimum);
    }

    public static TheoryData<string, Level> Unwinnable => new()
    {
        // Only one 2-slot car fits beside the other line: the pair can never meet.
        { "capacity of the whole selection", Make((6, "h1 c2 c2"), (3, "")) },
        // A 4X deck with one 2-slot car of cargo is never full.
        { "deck never full", Make((8, "K1"), (4, "c-")) },
        // Two groups' wagons coupled from the start can never part.
        { "mixed train", Make((8, "w1 w2"), (8, "w2"), (8, "w1")) },
        // With the box still standing there is no room for the forklift.
        { "no room to lift", Make((4, "h1 b-"), (4, "f-"), (4, "o-")) },
        // The broken car still takes its two slots while the tow truck needs three.
        { "no room to tow", Make((6, "h1 x-"), (4, "t-")) },
        // Without the emptied line to gather in, all-or-nothing cannot bring the pair together.
        { "all-or-nothing keeps lines", Make(true, (4, "h1 c2"), (2, "c2"), (2, "")) },
        // A tow truck of group 1 drives off with the broken car and never passes its gate.
        { "grouped vehicle drives off", Make((7, "h1 x-"), (4, "t1")) },
        // All-or-nothing: the deck is full already, so the loose coupe can never end in a complete line.
        { "cargo without a deck", Make(true, (8, "k1 c-"), (6, "c-"), (4, "")) },
    };

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void ProvesUnwinnableLevels(string name, Level level)
    {
        var result = Solve(level);
        Assert.True(result.Status == SolveStatus.Unsolvable, $"{name}: {result.Status} {string.Join(", ", result.Moves)}");
        Assert.True(result.StatesSearched > 0);
        // Deepening in bounded memory may leave such a level undecided, never call it won.
        var deepened = new LevelSolver(stateBudget: 3) { ProbeExpansions = 0, TimeLimit = TimeSpan.FromMinutes(1) }.Solve(level);
        Assert.True(deepened.Status is SolveStatus.Unsolvable or SolveStatus.BudgetExceeded, $"{name}: {deepened.Status}");
    }

    [Fact]
    public void TheMovesItReturnsWinTheLevelWhenReplayed()
    {
        var level = Make((8, "h1 c2 h1 c2"), (8, "c2 h1"), (6, ""));
        var result = Solve(level);
        Assert.True(result.IsSolved);

        var (layout, lines) = PuzzleStateFactory.Create(level);
        var rules = new BoardRules(layout);
        var next = new List<(SolverMove move, char[][] lines)>();
        foreach (var move in result.Moves)
        {
            next.Clear();
            rules.Expand(lines, next);
            lines = next.First(child => child.move == move).lines;
        }
        Assert.True(rules.IsWon(lines));
    }

    [Fact]
    public void RefusesMoreGroupsThanABoardTokenHolds()
    {
        // One line per group, each holding one car of its own group.
        var level = new Level(1);
        for (int i = 1; i <= 32; i++)
        {
            var line = new Line(i, 4);
            line.cars.Add(new Car(i, global::Core.Enums.CarType.Hatchback, global::Core.Enums.CarColor.Red, i));
            level.lines.Add(line);
        }
        var refused = Assert.Throws<LevelTooLargeException>(() => new LevelSolver().Solve(level));
        Assert.Contains("more than 31 vehicle groups", refused.Message);
    }

    /// <summary>A search cut short by its expansion limit has not searched the boards it entered, so the next one under that bound must not skip them.</summary>
    [Fact]
    public void AProbeStoppedEarlyLeavesTheNextOneWholeUnderTheSameBound()
    {
        var (layout, lines) = PuzzleStateFactory.Create(Make((8, "h1 h1 m2 h3"), (8, "m2 h3"), (6, "h4 h3 h4")));
        var search = new DepthFirstSearch(layout, PackedBoard.From(layout, lines), new SearchClock(null, default), 1024);
        foreach (var order in Enum.GetValues<ProbeOrder>())
            Assert.Equal(DepthFirstSearch.Outcome.Stopped, search.Search(6, order, expansions: 4));
        Assert.Equal(DepthFirstSearch.Outcome.Found, search.Search(6, ProbeOrder.LastListedFirst));
        Assert.Equal(6, search.Solution.Count);
    }

    [Fact]
    public void AtItsBudgetTheSearchGoesOnInBoundedMemory()
    {
        var level = Make((8, "h1 c2 h1 c2"), (8, "c2 h1"), (6, ""));
        var full = new LevelSolver().Solve(level);
        var bounded = new LevelSolver(stateBudget: 3) { ProbeExpansions = 0, TimeLimit = TimeSpan.FromMinutes(1) }.Solve(level);
        Assert.True(bounded.IsSolved, bounded.Status.ToString());
        Assert.Equal(full.Optimum, bounded.Optimum);
        Assert.Equal(3, bounded.StateBudget);

        // Without a time limit a full budget ends the search undecided, since deepening might never end.
        Assert.Equal(SolveStatus.BudgetExceeded, new LevelSolver(stateBudget: 3) { ProbeExpansions = 0 }.Solve(level).Status);
        var breadthFirst = new LevelSolver(stateBudget: 3) { UseEstimate = false }.Solve(level);
        Assert.Equal(SolveStatus.BudgetExceeded, breadthFirst.Status);
        Assert.Equal(-1, breadthFirst.Optimum);
    }
}

public class LevelSolverEstimateTests
{
    private static readonly string[] Codes = ["h1", "h2", "h3", "m1", "m2", "w1", "w2", "c-", "k3", "b-", "o-", "f-", "x-", "t-"];

    /// <summary>
    /// Random small boards: the estimate never exceeds the moves left on a breadth-first shortest
    /// win, and the guided search, also when its budget forces it to deepen in bounded memory,
    /// finds exactly the breadth-first optimum or agrees that none exists.
    /// </summary>
    [Fact]
    public void TheGuidedSearchAgreesWithBreadthFirstSearch()
    {
        var random = new Random(11);
        int solved = 0, unsolvable = 0;
        for (int round = 0; round < 300; round++)
        {
            int lineCount = random.Next(2, 5);
            var lines = new (int, string)[lineCount];
            for (int i = 0; i < lineCount; i++)
            {
                int count = random.Next(0, 4);
                lines[i] = (random.Next(4, 9), string.Join(" ", Enumerable.Range(0, count).Select(_ => Codes[random.Next(Codes.Length)])));
            }
            var level = LevelSketch.Make(random.Next(4) == 0, lines);
            if (global::Core.Data.LevelFileRules.FindFault(level) != null) continue;
            if (AssertEverySearchAgrees(level) is not { } plain) continue;
            if (plain.IsSolved) solved++;
            else unsolvable++;
        }
        Assert.True(solved > 30 && unsolvable > 30, $"{solved} solved, {unsolvable} unsolvable: the sample says too little");
    }

    /// <summary>
    /// Random small boards of plain grouped cars, where the bound counts a move more when no move
    /// can lower it and the searches skip moves that cannot: every search agrees with
    /// breadth-first search.
    /// </summary>
    [Fact]
    public void OnPlainBoardsEverySearchAgreesWithBreadthFirstSearch()
    {
        var random = new Random(5);
        int solved = 0, unsolvable = 0, beyondBreaks = 0;
        for (int round = 0; round < 400; round++)
        {
            var level = PlainBoard(random);
            if (AssertEverySearchAgrees(level) is not { } plain) continue;
            if (plain.IsSolved) solved++;
            else unsolvable++;
            var (layout, lines) = PuzzleStateFactory.Create(level);
            if (plain.IsSolved && new SolverHeuristic().Estimate(layout, lines) > BreaksAndBottomCuts(lines)) beyondBreaks++;
        }
        Assert.True(solved > 100 && unsolvable > 10 && beyondBreaks > 10, $"{solved} solved, {unsolvable} unsolvable, {beyondBreaks} counted a move beyond breaks: the sample says too little");
    }

    /// <summary>
    /// Breadth-first search's verdict on the level (null when its budget ran out), once the quick
    /// A* search agreed with it and, on a win, the probe with A* bounded by the win it found and
    /// deepening in bounded memory (a budget of three boards leaves A* nothing to go on) found
    /// its optimum too; bounded memory may leave a board that nothing wins undecided.
    /// </summary>
    private static SolveResult? AssertEverySearchAgrees(Level level)
    {
        var plain = new LevelSolver(20_000) { UseEstimate = false }.Solve(level);
        if (plain.Status == SolveStatus.BudgetExceeded) return null;
        AssertAdmissible(level, plain);
        var guided = new LevelSolver(20_000).Solve(level);
        Assert.Equal(plain.Status, guided.Status);
        Assert.Equal(plain.Optimum, guided.Optimum);
        var limit = TimeSpan.FromMinutes(1);
        if (plain.IsSolved)
            foreach (var bounded in new[] { new LevelSolver(3) { ProbeExpansions = 0, TimeLimit = limit }, new LevelSolver(12) { ProbeExpansions = 4, TimeLimit = limit } })
                Assert.Equal(plain.Optimum, bounded.Solve(level).Optimum);
        return plain;
    }

    public static TheoryData<string, Level, int, int> FrozenLines => new()
    {
        // Group 1 stands at both ends of its only line and no other line ends in it: its run must wait somewhere.
        { "a group at both ends of its line", Make((8, "h1 h2 h1"), (8, "h2"), (8, "h3 h2"), (8, "h3"), (8, "")), 4, 5 },
        // Each line ends in the group at the other's bottom: neither run can land where it joins its group.
        { "two lines ending in each other's bottom group", Make((8, "h1 h2"), (8, "h2 h1"), (8, ""), (8, "h3"), (8, "h4 h3")), 3, 4 },
        // Both lines ending in group 1 are full, so neither run can join the other, and group 1 holds a bottom already.
        { "two full lines ending in one group", Make((4, "h3 h1"), (6, "h1 h2 h1"), (6, "h2"), (6, "h3"), (6, "")), 4, 5 },
    };

    /// <summary>Some move elsewhere lowers breaks plus bottom cuts, yet a frozen line costs one more: the bound sees it, and it is the optimum.</summary>
    [Theory]
    [MemberData(nameof(FrozenLines))]
    public void AFrozenLineCostsAMoveThatMendsNothing(string name, Level level, int breaksAndBottomCuts, int optimum)
    {
        var (layout, lines) = PuzzleStateFactory.Create(level);
        Assert.Equal(breaksAndBottomCuts, BreaksAndBottomCuts(lines));
        int estimate = new SolverHeuristic().Estimate(layout, lines);
        Assert.True(estimate == optimum, $"{name}: the bound is {estimate}, the optimum {optimum}");
        Assert.Equal(optimum, new LevelSolver(20_000) { UseEstimate = false }.Solve(layout, lines).Optimum);
    }

    /// <summary>Where the bound calls a move unable to lower it, the board the move makes indeed has no lower bound.</summary>
    [Fact]
    public void AMoveThatCannotLowerTheBoundDoesNot()
    {
        var random = new Random(8);
        int skipped = 0;
        for (int round = 0; round < 200; round++)
        {
            var (layout, lines) = PuzzleStateFactory.Create(PlainBoard(random));
            var rules = new BoardRules(layout);
            var board = PackedBoard.From(layout, lines);
            // Along a random walk, so settled boards with emptied lines are looked at too.
            for (int step = 0; step < 6; step++)
            {
                var heuristic = new SolverHeuristic();
                heuristic.Begin(board);
                int before = heuristic.ParentEstimate();
                var legal = new List<PackedBoard>();
                for (int from = 0; from < board.LineCount; from++)
                    for (int count = 1; count <= board.Count(from); count++)
                        for (int to = 0; to < board.LineCount; to++)
                        {
                            var child = board.Clone();
                            if (!rules.TryApply(child, from, count, to)) continue;
                            legal.Add(child);
                            if (heuristic.MayLower(board, from, count, to)) continue;
                            skipped++;
                            Assert.True(heuristic.EstimateChild(child) >= before, $"{count} from line {from} to line {to} lowers the bound from {before} in round {round}, step {step}");
                        }
                if (legal.Count == 0) break;
                board = legal[random.Next(legal.Count)];
                board.ForgetChanges();
            }
        }
        Assert.True(skipped > 500, $"only {skipped} moves were called unable to lower the bound");
    }

    /// <summary>Two to four groups of two or three cars of one size each, dealt over three to five lines.</summary>
    private static Level PlainBoard(Random random)
    {
        int lineCount = random.Next(3, 6);
        var capacities = Enumerable.Range(0, lineCount).Select(_ => random.Next(4, 9)).ToArray();
        var cars = new List<string>();
        int groups = random.Next(2, 5);
        for (int g = 1; g <= groups; g++)
        {
            string kind = random.Next(2) == 0 ? "h" : "m";
            cars.AddRange(Enumerable.Repeat(kind + g, random.Next(2, 4)));
        }
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cars));
        var dealt = capacities.Select(_ => new List<string>()).ToArray();
        var filled = new int[lineCount];
        foreach (string car in cars)
        {
            int size = car[0] == 'h' ? 2 : 1;
            var open = Enumerable.Range(0, lineCount).Where(i => filled[i] + size <= capacities[i]).ToList();
            if (open.Count == 0) break;
            int line = open[random.Next(open.Count)];
            dealt[line].Add(car);
            filled[line] += size;
        }
        return LevelSketch.Make(random.Next(4) == 0, capacities.Select((capacity, i) => (capacity, string.Join(" ", dealt[i]))).ToArray());
    }

    // The bound as it stood before it looked one move ahead: breaks plus bottom cuts.
    private static int BreaksAndBottomCuts(char[][] lines)
    {
        int breaks = 0;
        var bottoms = new Dictionary<int, int>();
        foreach (var line in lines.Where(line => line.Length > 0))
        {
            for (int i = 1; i < line.Length; i++)
                if (BoardToken.Group(line[i]) != BoardToken.Group(line[i - 1])) breaks++;
            bottoms[BoardToken.Group(line[0])] = bottoms.GetValueOrDefault(BoardToken.Group(line[0])) + 1;
        }
        return breaks + bottoms.Values.Sum(count => count - 1);
    }

    /// <summary>Along a shortest win, every board's estimate is at most the moves still to come.</summary>
    private static void AssertAdmissible(Level level, SolveResult shortest)
    {
        if (!shortest.IsSolved) return;
        var (layout, lines) = PuzzleStateFactory.Create(level);
        var rules = new BoardRules(layout);
        var next = new List<(SolverMove move, char[][] lines)>();
        for (int k = 0; k < shortest.Moves.Count; k++)
        {
            int estimate = new SolverHeuristic().Estimate(layout, lines);
            Assert.True(estimate <= shortest.Moves.Count - k, $"estimate {estimate} with {shortest.Moves.Count - k} moves left: {level.ToJson()}");
            next.Clear();
            rules.Expand(lines, next);
            lines = next.First(child => child.move == shortest.Moves[k]).lines;
        }
    }

    /// <summary>Dealt boards of the size the game plays: more lines, longer solutions, many equal lines.</summary>
    [Theory]
    [InlineData(4, 12)]
    [InlineData(5, 8)]
    public void OrdinaryBoardsHaveTheBreadthFirstOptimum(int lineCount, int capacity)
    {
        for (int seed = 0; seed < 3; seed++)
        {
            var level = GameSystem.LevelGenerator.OrdinaryBoard.Deal(lineCount, seed, capacity);
            var plain = new LevelSolver(2_000_000) { UseEstimate = false }.Solve(level);
            Assert.True(plain.IsSolved, $"{lineCount} lines, seed {seed}: breadth-first search says {plain.Status}");
            AssertAdmissible(level, plain);
            Assert.Equal(plain.Optimum, new LevelSolver().Solve(level).Optimum);
        }
    }
}
