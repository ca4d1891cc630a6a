using System.Text.Json;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// The privacy-policy page of this build, whose address is named in the content settings: the
/// one source for the settings panel's button and the consent screen's link.
/// </summary>
public static class PrivacyPolicy
{
    public const string SettingsPath = "Settings/privacy.json";
    private const string UrlMember = "privacyPolicyUrl";

    /// <summary>Opens the page in the system browser; false, after a log line, when the setting is missing or not a web address.</summary>
    public static bool Open(World world)
    {
        var url = Url(world);
        if (url == null) return false;
        // The engine opens only http and https addresses, so an altered setting cannot launch anything else.
        if (world.Application.OpenURL(url)) return true;
        world.Log.Error($"The privacy policy cannot open: \"{UrlMember}\" in {SettingsPath} must be an http or https address, not \"{url}\".");
        return false;
    }

    /// <summary>The page's address as the settings name it, or null after a log line saying what is wrong.</summary>
    public static string? Url(World world)
    {
        var text = world.Resources.LoadText(SettingsPath);
        if (text == null)
        {
            world.Log.Error($"The privacy policy cannot open: {SettingsPath} is missing from the content folder.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(UrlMember, out var member)
                && member.ValueKind == JsonValueKind.String)
                return member.GetString();
        }
        catch (JsonException e)
        {
            world.Log.Error($"The privacy policy cannot open: {SettingsPath} is not valid JSON ({e.Message}).");
            return null;
        }
        world.Log.Error($"The privacy policy cannot open: {SettingsPath} has no text member \"{UrlMember}\".");
        return null;
    }
}
