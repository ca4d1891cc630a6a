namespace Ferryline.LevelTool;

/// <summary>
/// The seed each shipped level is made from, so that build-content writes the shipped files
/// byte for byte. Levels 1 and 4 are the tutorials, made by hand. After a change to the
/// generator, mixer or dresser, build-content --new-seeds searches seeds again and prints the
/// ones to pin here.
/// </summary>
public static class ContentSeeds
{
    private static readonly int[] Seeds =
    [
        0, 2007, 3024, 0, 5004, 6004, 7006, 8009, 9014, 10003,
        11009, 12002, 13005, 14011, 15002, 16016, 17015, 18003, 19017, 20015,
        21004, 22003, 23027, 24015, 25012, 26013, 27024, 28028, 29011, 30041,
        31013, 32005, 33029, 34001, 35021, 36011, 37001, 38003, 39014, 40027,
        41013, 42060, 43030, 44022, 45076, 46044, 47006, 48080, 49079, 50064,
    ];

    public static int For(int levelId) => Seeds[levelId - 1];
}
