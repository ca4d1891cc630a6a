/*
 * Checks that RecentHistory holds at most its capacity, drops the oldest entries first and reads
 * from oldest to newest. EngineLog is tested alongside for the same behaviour with log lines.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RecentHistoryTests
{
    [Theory]
    [InlineData(3, 2, new[] { 1, 2 })]
    [InlineData(3, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 4, new[] { 2, 3, 4 })]
    [InlineData(3, 8, new[] { 6, 7, 8 })]
    [InlineData(1, 5, new[] { 5 })]
    public void KeepsTheLatestEntriesOldestFirst(int capacity, int added, int[] expected)
    {
        var history = new RecentHistory<int>(capacity);
        for (int i = 1; i <= added; i++) history.Add(i);

        Assert.Equal(expected, history);
        // The indexer must agree with enumeration: index 0 is the oldest entry, wherever it is
        // stored.
        Assert.Equal(expected, Enumerable.Range(0, history.Count).Select(i => history[i]));
        // The limit is Count, not Capacity: with two entries in a capacity of three, index 2
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => history[history.Count]);
    }

    [Fact]
    public void ChangingTheCapacityOfAWrappedHistoryKeepsOrderAndTheNewestEntries()
    {
        var history = new RecentHistory<int>(4);
        for (int i = 1; i <= 6; i++) history.Add(i);

        // At this point 3, 4, 5, 6 remain; growing must keep their order and leave room for two
        // more.
        history.Capacity = 6;
        history.Add(7);
        history.Add(8);
        Assert.Equal([3, 4, 5, 6, 7, 8], history);

        history.Add(9);
        // Adding 9 dropped 3, leaving 4 to 9; shrinking to two keeps only the newest.
        history.Capacity = 2;
        Assert.Equal([8, 9], history);
        history.Add(10);
        Assert.Equal([9, 10], history);
    }

    [Fact]
    public void TheLogKeepsFindingLinesAfterItsOldestWereDropped()
    {
        var log = new EngineLog { Capacity = 2 };
        log.Info("first");
        log.Info("second");
        log.Warning("third");

        Assert.False(log.Contains("first"));
        Assert.True(log.Contains("third"));
        Assert.Equal(["second", "third"], log.Lines.Select(l => l.Text));
    }
}
