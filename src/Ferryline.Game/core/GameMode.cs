namespace Core.Enums;

/// <summary>The kind of level being played: one of the scripted tutorials or a normal level.</summary>
public enum GameMode
{
    Tutorial1 = 0,
    Tutorial2 = 1,
    Tutorial3 = 2,
    Normal = 3,
}
