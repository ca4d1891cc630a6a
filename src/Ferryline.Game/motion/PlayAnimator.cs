using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Plays named states of the object's animator; names outside <see cref="animationNames"/> are refused with a log line.</summary>
public sealed class PlayAnimator : Component
{
    public const string MissingAnimationError = "There sis no animation";
    /// <summary>The resting state every animator starts in, so no named animation plays by itself.</summary>
    public const string IdleState = "Idle";

    public List<string> animationNames = new();
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void PlayAnimation(string animationName)
    {
        if (!animationNames.Contains(animationName))
        {
            World.Log.Error(MissingAnimationError + ": \"" + animationName + "\" on " + gameObject.name);
            return;
        }
        animator?.Play(animationName);
    }

    public void PlayAnimation(int animationIndex)
    {
        animator ??= GetComponent<Animator>();
        if (animationIndex >= 0 && animationIndex < animationNames.Count) PlayAnimation(animationNames[animationIndex]);
    }

    public float GetAnimationLength(string animationName) => animator?.GetClipLength(animationName) ?? 0f;

    public void SetBoolParameter(string parameterName, bool parameter) => animator?.SetBool(parameterName, parameter);

    /// <summary>Adds an animator holding the given states (name and clip length) and lists them as playable.</summary>
    public static PlayAnimator AddTo(GameObject go, params (string name, float seconds)[] states)
    {
        var animator = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        if (!animator.HasState(IdleState)) animator.AddState(IdleState, 0f);
        var player = go.AddComponent<PlayAnimator>();
        player.animator = animator;
        foreach (var (name, seconds) in states)
        {
            animator.AddState(name, seconds);
            player.animationNames.Add(name);
        }
        return player;
    }

    /// <summary>How often a state was started recently (the animator keeps its last plays).</summary>
    public int TimesPlayed(string animationName)
    {
        if (animator == null) return 0;
        int count = 0;
        foreach (var played in animator.PlayHistory)
            if (played == animationName) count++;
        return count;
    }

    public string? CurrentAnimation => animator?.CurrentStateName();
}
