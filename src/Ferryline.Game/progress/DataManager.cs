using System.Globalization;
using Core.Managers;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Data;

/// <summary>Owns the one live <see cref="Player"/> record; every change is saved at once.</summary>
public sealed class DataManager : SharedManager<DataManager>
{
    public const int StarsPerChest = 20;
    public const int ChestCount = 3;
    public const int ChestCoins = 100;
    private const string Gold = "gold";

    public Player Player { get; private set; } = new();

    protected override void OnClaimed()
    {
        SceneManager.DontDestroyOnLoad(gameObject);
        Initialize();
    }

    public void Initialize()
    {
        Player = SaveLoadSystem.Load();
        SaveAppInstallTimeStamp();
    }

    public void LevelPassed()
    {
        Player.IncreaseLevelId();
        Save();
    }

    public void CoinsEarned(int amount)
    {
        if (amount < 0)
        {
            CoinsSpent(-amount);
            return;
        }
        Player.IncreaseCoins(amount);
        Save();
        LogManager.InstanceOrNull?.LogFirebaseEarnVirtualCurrency(amount);
        LogManager.InstanceOrNull?.LogResourceEvent(true, Gold, amount, "");
    }

    public void CoinsSpent(int amount)
    {
        Player.DecreaseCoins(amount);
        Save();
        LogManager.InstanceOrNull?.LogFirebaseSpendirtualCurrency(amount);
        LogManager.InstanceOrNull?.LogResourceEvent(false, Gold, amount, "");
    }

    /// <summary>Books stars; every 20 of them earn one of the three chests, 100 coins with it, and the surplus is dropped.</summary>
    public void StarsEarned(int count)
    {
        Player.IncreaseStar(count);
        if (Player.starCount >= StarsPerChest && Player.chestStage < ChestCount)
        {
            Player.ResetStarCount();
            ChestPresenter?.ShowChestWhenReady();
            IncreaseChestStage();
            CoinsEarned(ChestCoins);
        }
        Save();
    }

    public void IncreaseChestStage()
    {
        Player.IncreaseChestStage();
        LogManager.InstanceOrNull?.LogChestUnlockedEvent(Player.levelId, Player.chestStage);
        Save();
    }

    public void ResetStarCount()
    {
        Player.ResetStarCount();
        Save();
    }

    /// <summary>True while a chest can still be earned, or one waits to be shown.</summary>
    public bool AvailableChest() => Player.chestStage < ChestCount || (ChestPresenter?.GetShowChest() ?? false);

    public static bool IsInitialLaunch() => !World.Current.Preferences.HasKey(Constants.AppInstallTimeStampKey);

    public static void SaveAppInstallTimeStamp()
    {
        if (!IsInitialLaunch()) return;
        var world = World.Current;
        world.Preferences.SetString(Constants.AppInstallTimeStampKey, world.Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        world.Preferences.Save();
    }

    /// <summary>The level of the player's current level id, read from its (looped) file and carrying that id.</summary>
    public Level? GetCurrentLevel() => GetLevel(Player.levelId);

    /// <summary>Level <paramref name="levelId"/> from its file (ids above 50 loop over the files), carrying that id.</summary>
    public Level? GetLevel(int levelId) => WithId(LevelFiles.Load(LevelFiles.GetFileNumber(levelId)), levelId);

    /// <summary>File number <paramref name="levelId"/> read as it is (no loop), carrying the player's current level id.</summary>
    public Level? GetCurrentLevel(int levelId) => WithId(LevelFiles.Load(levelId), Player.levelId);

    private static Level? WithId(Level? level, int id)
    {
        if (level != null) level.id = id;
        return level;
    }

    private IChestPresenter? ChestPresenter => World.FindObjectOfType<IChestPresenter>();

    private void Save() => SaveLoadSystem.Save(Player);
}
