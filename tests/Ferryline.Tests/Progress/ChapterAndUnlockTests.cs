/*
 * Checks two lookups by level number through their printed text: the chapter a level belongs to,
 * and the progress toward the next vehicle unlock.
 */
using Core.Data;
using Core.Enums;

namespace Ferryline.Tests.Progress;

public class ChapterAndUnlockTests
{
    /// <summary>
    /// Levels count from 1, so level 61 has (61 - 1) / 4 = 15 full chapters before it: chapter 16,
    /// point 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 1)]
    [InlineData(8, 2, 4)]
    [InlineData(61, 16, 1)]
    public void LevelsGroupIntoChaptersOfFour(int levelId, int chapterId, int point) =>
        Assert.Equal($"Chapter {chapterId} - {point}/4", ChapterSystem.GetChapter(levelId).ToString());

    /// <summary>
    /// Progress restarts at 0 on levels 1, 3, 6 and 10, with spans of 2, 3, 4 and 5. Level 5 is two
    /// past level 3, so it shows 2 of 3.
    /// </summary>
    [Theory]
    [InlineData(1, CarType.Forklift, 0, 2)]
    [InlineData(2, CarType.Forklift, 1, 2)]
    [InlineData(3, CarType.CarCarrier3X, 0, 3)]
    [InlineData(5, CarType.CarCarrier3X, 2, 3)]
    [InlineData(6, CarType.Wagon, 0, 4)]
    [InlineData(9, CarType.Wagon, 3, 4)]
    [InlineData(10, CarType.Tow, 0, 5)]
    [InlineData(14, CarType.Tow, 4, 5)]
    public void VehicleProgressTowardTheNextUnlock(int completedLevel, CarType type, int current, int max) =>
        Assert.Equal($"VehicleProgress | CarType: {type} - current: {current} - max: {max}", VehicleUnlockSystem.GetVehicleProgress(completedLevel)!.ToString());

    [Theory]
    [InlineData(15)]
    [InlineData(100)]
    public void NoProgressOnceEverythingIsUnlocked(int completedLevel) =>
        Assert.Null(VehicleUnlockSystem.GetVehicleProgress(completedLevel));
}
