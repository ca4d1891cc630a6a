using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The two confetti bursts of a won level.</summary>
public sealed class ConfettiManager : SharedManager<ConfettiManager>
{
    public ParticleSystem confettiLeft = null!;
    public ParticleSystem confettiRight = null!;

    public void Confetti()
    {
        confettiLeft.Play();
        confettiRight.Play();
    }
}
