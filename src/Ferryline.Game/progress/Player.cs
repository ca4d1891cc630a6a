using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Utils;

namespace Core.Data;

/// <summary>The player's whole progress; changed only through its operations so every change can be saved.</summary>
public sealed class Player
{
    [JsonInclude] public int levelId { get; private set; } = Constants.InitialLevelId;
    [JsonInclude] public int coins { get; private set; } = Constants.InitialCoins;
    [JsonInclude] public int starCount { get; private set; }
    [JsonInclude] public int chestStage { get; private set; }

    /// <summary>Stops at <see cref="Constants.MaxLevelId"/>, so a level id never runs past what can be stored and shown.</summary>
    public void IncreaseLevelId() => levelId = Math.Min(levelId + 1, Constants.MaxLevelId);
    public void IncreaseCoins(int amount) => coins += amount;
    /// <summary>No lower bound: callers check the balance before spending.</summary>
    public void DecreaseCoins(int amount) => coins -= amount;
    public void IncreaseStar(int count) => starCount += count;
    public void IncreaseChestStage() => chestStage++;
    public void ResetStarCount() => starCount = 0;

    /// <summary>
    /// Brings values no play can reach back into range (a level below 1, negative stars, more
    /// stars than a chest holds while chests remain, a chest stage past the last chest) and says
    /// what it changed; null when the record was already possible. Coins are left alone: a
    /// balance may go below zero in play.
    /// </summary>
    public string? ClampToPossible(int starsPerChest, int chestCount)
    {
        var changes = new List<string>();
        levelId = Clamped(nameof(levelId), levelId, Constants.InitialLevelId, Constants.MaxLevelId, changes);
        chestStage = Clamped(nameof(chestStage), chestStage, 0, chestCount, changes);
        // Stars are reset as a chest fills, so a full chest's worth can only stand after the last chest.
        starCount = Clamped(nameof(starCount), starCount, 0, chestStage < chestCount ? starsPerChest - 1 : int.MaxValue, changes);
        return changes.Count == 0 ? null : string.Join(", ", changes);
    }

    private static int Clamped(string name, int value, int min, int max, List<string> changes)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value) changes.Add($"{name} {value} -> {clamped}");
        return clamped;
    }

    /// <summary>The stored form: {"levelId","coins","starCount","chestStage"} in that order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Reads a stored form; missing members keep new-record values. Null for the JSON text null.</summary>
    public static Player? FromJson(string json) => JsonSerializer.Deserialize<Player>(json);

    public override string ToString() => $"Player level {levelId}, coins {coins}, stars {starCount}, chest stage {chestStage}";
}
