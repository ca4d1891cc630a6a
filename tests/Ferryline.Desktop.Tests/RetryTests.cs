/*
 * Checks how often Retry.Until tries and which waits it asks for, collected through a callback.
 */
namespace Ferryline.Desktop.Tests;

public sealed class RetryTests
{
    /// <summary>
    /// Two failures mean success on the third try; nine failures stop at the fourth, with no wait
    /// after the last.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, new[] { 100, 200 })]
    [InlineData(9, 4, 4, new[] { 100, 200, 400 })]
    [InlineData(0, 3, 1, new int[0])]
    public void AFailingAttemptIsRepeatedWithGrowingWaitsUpToTheLimit(int failures, int attempts, int expectedTries, int[] expectedWaitsMs)
    {
        int tries = 0;
        var waits = new List<int>();
        bool ok = Retry.Until(() => ++tries > failures, done => done, attempts, TimeSpan.FromMilliseconds(100), w => waits.Add((int)w.TotalMilliseconds));
        Assert.Equal(failures < attempts, ok);
        Assert.Equal(expectedTries, tries);
        Assert.Equal(expectedWaitsMs, waits);
    }
}
