/*
 * Turns a level id, counted from 1, into its chapter and its place there, both also counted from
 * 1.
 */
using Core.Models;

namespace Core.Data;

/// <summary>Groups levels into chapters of four.</summary>
public static class ChapterSystem
{
    public const int LevelsPerChapter = 4;

    /// <summary>
    /// Level 4 gives 3 / 4 + 1 = 1, level 5 gives 4 / 4 + 1 = 2.
    /// </summary>
    public static int GetChapterId(int levelId) => (levelId - 1) / LevelsPerChapter + 1;

    /// <summary>
    /// Level 8 gives 7 % 4 + 1 = 4.
    /// </summary>
    public static int GetChapterCurrentPoint(int levelId, int chapterId) => (levelId - 1) % LevelsPerChapter + 1;

    public static int GetMaxPoint(int chapterId) => LevelsPerChapter;

    public static Chapter GetChapter(int levelId)
    {
        int chapterId = GetChapterId(levelId);
        return new Chapter(chapterId, GetChapterCurrentPoint(levelId, chapterId), GetMaxPoint(chapterId));
    }
}
