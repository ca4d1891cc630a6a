namespace Ferryline.Tests.Board;

/// <summary>A board where nothing happens allocates nothing per frame, so it never feeds the collector.</summary>
public class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 120;
    private const int MeasuredWindows = 3;

    public enum Moment { Standing, VehicleSelected, AfterALineEmptied }

    [Theory]
    [InlineData(Moment.Standing)]
    [InlineData(Moment.VehicleSelected)]
    [InlineData(Moment.AfterALineEmptied)]
    public void ASteadyFrameAllocatesNothing(Moment moment)
    {
        var board = new BoardDriver();
        board.StartAndSettle(LevelBuilder.GroupTwoCompletesInLineFour());
        switch (moment)
        {
            case Moment.VehicleSelected:
                board.TapVehicle(2);
                Assert.Single(board.Input.selectedCars);
                break;
            case Moment.AfterALineEmptied:
                board.TapVehicle(2);
                board.TapLine(4);
                board.RunUntilIdle();
                Assert.Empty(board.IdsInLine(4));
                Assert.True(board.Gold.GetEarnedGoldCount() > 0);
                break;
        }

        // Warm up first: the first frames of a path compile it and fill its caches.
        board.Host.RunFrames(WarmUpFrames);
        // A per-frame allocation shows in every window. The least of a few windows leaves out a
        // one-off that is not the board's doing: the process making something once on first use
        // while tests run side by side.
        long allocated = long.MaxValue;
        for (int window = 0; window < MeasuredWindows; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            board.Host.RunFrames(MeasuredFrames);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated == 0, $"Every window of {MeasuredFrames} steady frames ({moment}) allocated; the least was {allocated} bytes, so a per-frame path makes garbage.");
    }
}
