namespace Ferryline.Engine;

/// <summary>A named state of an <see cref="Animator"/> layer, playing one clip.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int layer)
    {
        this.name = name;
        this.clip = clip;
        this.layer = layer;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public int layer { get; }
    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float speed { get; set; } = 1f;
}
