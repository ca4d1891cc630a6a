namespace VoraSdk.Api;

/// <summary>The mediation SDKs the configuration can name.</summary>
public enum AdsSdkType
{
    Max = 0,
    MoPub = 1,
}
