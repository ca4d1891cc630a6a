namespace Ferryline.Engine;

/// <summary>A sound the game can play by name; <see cref="length"/> is in seconds at pitch 1.</summary>
public readonly record struct AudioClip(string name, float length);
