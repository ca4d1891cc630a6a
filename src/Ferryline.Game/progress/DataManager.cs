using System.Globalization;
using Core.Managers;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Data;

/// <summary>Owns the one live <see cref="Player"/> record; every change is saved at once.</summary>
public sealed class DataManager : Component
{
    public const int StarsPerChest = 20;
    public const int ChestCount = 3;
    public const int ChestCoins = 100;
    private const string Gold = "gold";

    public static DataManager Instance => World.Current.Shared.Get<DataManager>()
        ?? throw new InvalidOperationException("There is no DataManager in this world; the main scene must create one before progress is used.");

    public Player Player { get; private set; } = new();

    protected override void Awake()
    {
        if (!World.Shared.TryClaim(this))
        {
            World.Destroy(gameObject);
            return;
        }
        SceneManager.DontDestroyOnLoad(gameObject);
        Initialize();
    }

    protected override void OnDestroy() => World.Shared.Release(this);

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
        LogManager.Instance?.LogFirebaseEarnVirtualCurrency(amount);
        LogManager.Instance?.LogResourceEvent(true, Gold, amount, "");
    }

    public void CoinsSpent(int amount)
    {
        Player.DecreaseCoins(amount);
        Save();
        LogManager.Instance?.LogFirebaseSpendirtualCurrency(amount);
        LogManager.Instance?.LogResourceEvent(false, Gold, amount, "");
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
        LogManager.Instance?.LogChestUnlockedEvent(Player.levelId, Player.chestStage);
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
    public Level? GetCurrentLevel() => WithPlayerLevelId(LevelFiles.Load(LevelFiles.GetFileNumber(Player.levelId)));

    /// <summary>File number <paramref name="levelId"/> read as it is (no loop), carrying the player's current level id.</summary>
    public Level? GetCurrentLevel(int levelId) => WithPlayerLevelId(LevelFiles.Load(levelId));

    private Level? WithPlayerLevelId(Level? level)
    {
        if (level != null) level.id = Player.levelId;
        return level;
    }

    private IChestPresenter? ChestPresenter => World.FindObjectOfType<IChestPresenter>();

    private void Save() => SaveLoadSystem.Save(Player);
}
