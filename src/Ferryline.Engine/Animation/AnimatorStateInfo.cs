namespace Ferryline.Engine;

/// <summary>
/// What a layer is playing: the state, its clip length and how far it is. Past the end of a clip
/// that does not loop, <see cref="normalizedTime"/> keeps growing beyond 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool loop)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
