namespace Ferryline.Engine;

/// <summary>One play of a clip: at what volume and pitch, and at which scaled world time.</summary>
public readonly record struct PlayedSound(string name, float volume, float pitch, float time);
