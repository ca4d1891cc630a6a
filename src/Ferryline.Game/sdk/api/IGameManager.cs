namespace VoraSdk.Api;

/// <summary>What the SDK asks of the game's main-scene manager.</summary>
public interface IGameManager
{
    bool IsGdprCanBeOpened();
    bool IsDebug();
}
