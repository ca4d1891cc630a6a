namespace GameSystem.LevelMixing;

/// <summary>A mix that cannot go on; the message says which step gave up.</summary>
public sealed class LevelMixingException(string message) : InvalidOperationException(message);
