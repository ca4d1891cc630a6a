namespace VoraSdk.Internal;

/// <summary>Firebase start-up: the dependency check and fix. The task may complete on any thread.</summary>
public interface IFirebaseApp
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
