namespace VoraSdk.Api;

/// <summary>Environment the attribution service reports into.</summary>
public enum AdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}
