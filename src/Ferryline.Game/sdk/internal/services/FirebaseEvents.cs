/*
 * Fixes the strings by which Firebase recognises its predefined events and their parameters. As
 * constants they are compiled into the calling code, so an assembly using them must be rebuilt
 * after a change.
 */
namespace VoraSdk.Internal;

/// <summary>Firebase's predefined event and parameter names.</summary>
public static class FirebaseEvents
{
    public const string AppOpen = "app_open";
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialComplete = "tutorial_complete";
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string SpendVirtualCurrency = "spend_virtual_currency";

    /// <summary>
    /// These name values inside an event, not events themselves.
    /// </summary>
    public const string ParameterLevelName = "level_name";
    public const string ParameterSuccess = "success";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterValue = "value";
    public const string ParameterItemName = "item_name";
}
