namespace Ferryline.Desktop;

/// <summary>
/// The music and ambience loops by name, each made on a worker thread the first time it is
/// asked for (a minute of music takes a moment to synthesise), so start-up and frames never wait.
/// </summary>
internal sealed class LoopLibrary
{
    private readonly Dictionary<string, Task<short[]?>> loops = new(StringComparer.Ordinal);

    /// <summary>Every loop's name, music first.</summary>
    public static IEnumerable<string> Names => MusicPieces.All.Select(p => p.Name).Append(HarbourAmbience.Name);

    /// <summary>The loop's samples, or null while they are still being made or when no loop has that name.</summary>
    public short[]? Get(string name)
    {
        if (!loops.TryGetValue(name, out var loop))
        {
            loop = Maker(name) is { } make ? Task.Run(make) : Task.FromResult<short[]?>(null);
            loops[name] = loop;
        }
        return loop.IsCompletedSuccessfully ? loop.Result : null;
    }

    /// <summary>Makes the named loop on the calling thread; null for a name that is no loop.</summary>
    public static short[]? Make(string name) => Maker(name)?.Invoke();

    private static Func<short[]?>? Maker(string name)
    {
        if (name == HarbourAmbience.Name) return HarbourAmbience.Make;
        return MusicPieces.Find(name) is { } piece ? () => MusicSynth.Make(piece) : null;
    }
}
