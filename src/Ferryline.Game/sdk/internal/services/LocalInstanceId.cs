namespace VoraSdk.Internal;

/// <summary>Instance-ID stand-in: the token is the attribution device id's counterpart for this install.</summary>
public sealed class LocalInstanceId(string token) : IInstanceIdService
{
    public Task<string> GetTokenAsync() => Task.FromResult(token);
}
