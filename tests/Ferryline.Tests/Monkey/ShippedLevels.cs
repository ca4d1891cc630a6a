using Core.Models;
using Ferryline.Engine;

namespace Ferryline.Tests.Monkey;

/// <summary>The fifty shipped level files, read once.</summary>
internal static class ShippedLevels
{
    public const int Count = 50;

    private static readonly Lazy<IReadOnlyDictionary<int, string>> Texts = new(() =>
        Enumerable.Range(1, Count).ToDictionary(n => n, n => File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{n}.json"))));

    /// <summary>A fresh copy of every level, so no test changes another's records.</summary>
    public static IReadOnlyDictionary<int, Level> All => Texts.Value.ToDictionary(p => p.Key, p => GameSystem.LevelData.LevelJson.Parse(p.Value));
}
