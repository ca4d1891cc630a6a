using Ferryline.Engine;

namespace Core.Data;

/// <summary>
/// The most stars each level has been won with, as stored preferences ("bestStars" + level id)
/// beside the player record, whose stored form stays as it is. A level won before they were kept reads 0.
/// </summary>
public static class BestStars
{
    public const string KeyPrefix = "bestStars";

    public static int Of(IPreferences preferences, int levelId) => preferences.GetInt(KeyPrefix + levelId);

    /// <summary>Keeps <paramref name="stars"/> when it beats the level's best so far.</summary>
    public static void Record(IPreferences preferences, int levelId, int stars)
    {
        if (stars <= Of(preferences, levelId)) return;
        preferences.SetInt(KeyPrefix + levelId, stars);
        preferences.Save();
    }
}
