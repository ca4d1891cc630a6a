namespace Core.Ui;

/// <summary>
/// What the screens ask of the level flow: start the player's current level, or restart the one
/// being played. The level flow claims it in the world's shared instances.
/// </summary>
public interface ILevelStarter
{
    void StartLevel();
    void RestartLevel();
}
