namespace VoraSdk.Api;

/// <summary>Receives the consent screen's answer.</summary>
public interface IGdpr
{
    void OnGdprConsentGranted();
    void OnGdprConsentRefused();
}
