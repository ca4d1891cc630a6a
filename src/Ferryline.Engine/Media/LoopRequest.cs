namespace Ferryline.Engine;

/// <summary>A loop the game wants heard under its sound effects (music, ambience) and its volume; no name means none.</summary>
public readonly record struct LoopRequest(string? name, float volume)
{
    public static readonly LoopRequest None = new(null, 0f);
}
