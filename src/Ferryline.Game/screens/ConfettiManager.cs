using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The two confetti bursts of a won level.</summary>
public sealed class ConfettiManager : Component
{
    public ParticleSystem confettiLeft = null!;
    public ParticleSystem confettiRight = null!;

    public static ConfettiManager Instance => World.Current.Shared.Get<ConfettiManager>()
        ?? throw new InvalidOperationException("There is no ConfettiManager in this world; the game scene creates it.");

    protected override void Awake()
    {
        if (!World.Shared.TryClaim(this)) World.Destroy(gameObject);
    }

    protected override void OnDestroy() => World.Shared.Release(this);

    public void Confetti()
    {
        confettiLeft.Play();
        confettiRight.Play();
    }
}
