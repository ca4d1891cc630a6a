namespace Ferryline.Engine;

/// <summary>Plays audio clips by name and records what was played.</summary>
public sealed class AudioSystem
{
}
