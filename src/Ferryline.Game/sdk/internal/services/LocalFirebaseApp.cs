namespace VoraSdk.Internal;

/// <summary>Firebase start-up stand-in: its dependencies are always available.</summary>
public sealed class LocalFirebaseApp : IFirebaseApp
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
