using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Plays named animation states of a model; names outside <see cref="animationNames"/> are refused with a log line.</summary>
public sealed class PlayAnimator : Component
{
    public const string MissingAnimationError = "There sis no animation";

    public List<string> animationNames = new();
    /// <summary>Clip length in seconds per state name.</summary>
    public Dictionary<string, float> clipLengths = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> playCounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boolParameters = new(StringComparer.Ordinal);

    /// <summary>The state playing now (the last one started), or null.</summary>
    public string? currentAnimation { get; private set; }
    /// <summary>Game time at which <see cref="currentAnimation"/> started.</summary>
    public float currentStartTime { get; private set; }

    public void PlayAnimation(string animationName)
    {
        if (!animationNames.Contains(animationName))
        {
            World.Log.Error(MissingAnimationError + ": \"" + animationName + "\" on " + gameObject.name);
            return;
        }
        currentAnimation = animationName;
        currentStartTime = Time.time;
        playCounts[animationName] = TimesPlayed(animationName) + 1;
    }

    public void PlayAnimation(int animationIndex)
    {
        if (animationIndex >= 0 && animationIndex < animationNames.Count) PlayAnimation(animationNames[animationIndex]);
    }

    public float GetAnimationLength(string animationName) =>
        clipLengths.TryGetValue(animationName, out float seconds) ? seconds : 0f;

    public void SetBoolParameter(string parameterName, bool parameter) => boolParameters[parameterName] = parameter;

    public bool GetBoolParameter(string parameterName) => boolParameters.TryGetValue(parameterName, out bool value) && value;

    /// <summary>How often the state was started since the object was made.</summary>
    public int TimesPlayed(string animationName) => playCounts.TryGetValue(animationName, out int count) ? count : 0;
}
