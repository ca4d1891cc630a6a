/*
 * Turns the player record into enciphered JSON under one preferences key and back again. Load
 * deciphers, parses and range-checks the stored text, and falls back to GenerateNewPlayer when it
 * gets no usable record. Both a fresh and a corrected record go through Save, so Load can write to
 * the preferences as well as read them.
 */
using System.Text.Json;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Data;

/// <summary>Keeps the player record enciphered in the stored preferences.</summary>
public static class SaveLoadSystem
{
    public const string AnalyticUserIdKey = "AnalyticUserId";
    /// <summary>Where a stored record that cannot be read is kept, so a bad build or a damaged store never wipes progress for good.</summary>
    public const string UnreadableRecordKey = "AnalyticUserIdUnreadable";

    public static void Save(Player data)
    {
        var world = World.Current;
        // A failure in any step, from serialising to flushing, is logged and goes no further, so
        // the caller carries on with the record in memory.
        try
        {
            world.Preferences.SetString(AnalyticUserIdKey, Hasher.DoMeFavor(data.ToJson()));
            world.Preferences.Save();
        }
        catch (Exception e)
        {
            world.Log.Error("Encrypted player JSON saving failed: + " + e.Message);
        }
    }

    public static Player Load()
    {
        var world = World.Current;
        string stored = world.Preferences.GetString(AnalyticUserIdKey);
        if (string.IsNullOrEmpty(stored)) return GenerateNewPlayer();

        string json;
        try
        {
            json = Hasher.ThankYou(stored);
        }
        catch (Exception e)
        {
            world.Log.Error("Encrypted player record could not be deciphered: " + e.Message);
            // Copied first, because GenerateNewPlayer saves a blank record over the key this text
            // came from.
            KeepUnreadable(world, stored);
            return GenerateNewPlayer();
        }

        Player? player;
        try
        {
            player = Player.FromJson(json);
        }
        catch (JsonException e)
        {
            world.Log.Error("Decrypted player JSON mapping failed: " + e.Message);
            KeepUnreadable(world, stored);
            return GenerateNewPlayer();
        }
        if (player == null) return GenerateNewPlayer();
        // Only a non-null result, which describes what was changed, leads to the warning and the
        // write-back.
        if (player.ClampToPossible(DataManager.StarsPerChest, DataManager.ChestCount) is { } changes)
        {
            world.Log.Warning($"The stored player record held impossible values, brought into range: {changes}.");
            Save(player);
        }
        return player;
    }

    public static Player GenerateNewPlayer()
    {
        var player = new Player();
        Save(player);
        return player;
    }

    private static void KeepUnreadable(World world, string stored)
    {
        // Not flushed here: the Save inside GenerateNewPlayer, which follows both calls, writes
        // the preferences out.
        world.Preferences.SetString(UnreadableRecordKey, stored);
        world.Log.Warning($"The unreadable player record is kept under \"{UnreadableRecordKey}\"; a new record starts.");
    }
}
