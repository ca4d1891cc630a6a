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

    public void IncreaseLevelId() => levelId++;
    public void IncreaseCoins(int amount) => coins += amount;
    /// <summary>No lower bound: callers check the balance before spending.</summary>
    public void DecreaseCoins(int amount) => coins -= amount;
    public void IncreaseStar(int count) => starCount += count;
    public void IncreaseChestStage() => chestStage++;
    public void ResetStarCount() => starCount = 0;

    /// <summary>The stored form: {"levelId","coins","starCount","chestStage"} in that order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Reads a stored form; missing members keep new-record values. Null for the JSON text null.</summary>
    public static Player? FromJson(string json) => JsonSerializer.Deserialize<Player>(json);

    public override string ToString() => $"Player level {levelId}, coins {coins}, stars {starCount}, chest stage {chestStage}";
}
