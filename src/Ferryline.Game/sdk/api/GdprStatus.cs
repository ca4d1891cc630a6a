namespace VoraSdk.Api;

/// <summary>The player's answer to the consent screen, stored under "voraGdprStatus".</summary>
public enum GdprStatus
{
    ConsentGranted = 0,
    ConsentRefused = 1,
    /// <summary>Never answered; also what an absent key reads as.</summary>
    ConsentIgnored = 2,
}
