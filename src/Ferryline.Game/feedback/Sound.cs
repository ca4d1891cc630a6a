using Ferryline.Engine;

namespace Core.Audio;

/// <summary>One entry of the sound list: a name the game plays and the clip, volume and pitch it plays with.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
}
