namespace VoraSdk.Internal;

/// <summary>The device's instance-ID token request.</summary>
public interface IInstanceIdService
{
    Task<string> GetTokenAsync();
}
