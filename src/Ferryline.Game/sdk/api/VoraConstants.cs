/*
 * Gathers the fixed strings the SDK shares, so that code writing a name and code reading it back
 * use the same text. The values fall into groups: a log prefix, plain event names, colon-separated
 * event paths, preference keys and lower-case ad names. Since they are compile-time constants, a
 * separately built assembly keeps the old value until it is rebuilt.
 */
namespace VoraSdk.Api;

/// <summary>The SDK's event names, stored-preference keys and ad type names.</summary>
public static class VoraConstants
{
    /// <summary>
    /// Ends in a space because VoraScenes puts its message straight after it, giving "[VORA]:
    /// Vora/VoraConfig names ...".
    /// </summary>
    public const string VoraTag = "[VORA]: ";

    public const string GameStartKey = "GameStart";
    public const string GameInitialStartKey = "InitialGameStart";
    public const string TotalPlayTimeKey = "TotalPlayTime";
    public const string LevelStartKey = "LevelStart";
    public const string LevelCompleteKey = "LevelComplete";
    public const string LevelTimeKey = "LevelTime";
    public const string AdShownKey = "AdShown";
    public const string AdViewRewardedKey = "AdViewRewarded";
    public const string AdViewInterstitialKey = "AdViewInterstitial";
    public const string UserIdKey = "UserId";
    public const string InventoryKey = "Inventory";

    public const string GaGameInitialStartPath = "Game:GameInitialStart";
    public const string GaGameStartPath = "Game:GameStart";
    public const string GaGameLoadTimePath = "Game:GameLoadTime";
    public const string GaTotalPlayTimePath = "Game:TotalPlayTime";
    /// <summary>
    /// The trailing colon belongs to the value: appending "7" gives "Game:UserId:7", while the same
    /// on "LevelTime:Level" gives "LevelTime:Level7".
    /// </summary>
    public const string GaUserIdPath = "Game:UserId:";
    public const string GaLevelTimePath = "LevelTime:Level";
    public const string GaAdShownPath = "AdView:";
    public const string GaConsentStatus = "ConsentStatus";
    public const string GaGdprShownBeforePlaying = "GdprShownBeforePlaying";

    /// <summary>
    /// Changing the text of a stored key leaves a value saved under the old text unread, so the
    /// installation looks as if it had never been set.
    /// </summary>
    public const string VoraPrintsOnKey = "voraPrintsOn";
    public const string IsInitialGameStartSentKey = "voraIsInitialGameStartSent";
    public const string GameInstallTimeStampKey = "voraGameInstallTimeStamp";
    public const string GameLoadingStartTimeStampKey = "voraGameLoadingStartTimeStamp";
    public const string LevelStartTimestampKey = "voraLevelStartTimestamp";
    public const string GdprStatusKey = "voraGdprStatus";
    public const string FeedbackStatusKey = "voraFeedbackStatus";
    public const string IsAdFreeKey = "voraIsAdFree";
    public const string InterstitialLastShownTimeStampKey = "voraInterstitialLastShownTimeStamp";

    /// <summary>
    /// Ordinal comparison is case-sensitive, so "banner" does not match "Banner".
    /// </summary>
    public const string BannerKey = "banner";
    public const string InterstitialKey = "interstitial";
    public const string RewardedKey = "rewarded";
    public const string MediationParameterKey = "mediation";
    public const string MaxKey = "max";
    public const string MoPubKey = "mopub";
    public const string MoPubMarketplaceKey = "mopub_marketplace";
    public const string MoPubBiddingKey = "mopub_bidding";
    public const string CustomNativeKey = "custom_native";
    public const string MarketplaceKey = "marketplace";
}
