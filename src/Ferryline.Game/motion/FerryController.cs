using System.Collections;
using System.Numerics;
using Core.Enums;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Core.Managers;

/// <summary>The ferry behind the board: it arrives at level start (the board takes no taps meanwhile) and leaves with the fleet at the win.</summary>
public sealed class FerryController : Component
{
    public const string ArriveAnimation = "Armature_arrive";
    public const string CloseGateAnimation = "Armature_Gate_closed";
    private const float HornDelay = 0.1f;
    private const float OpenGateSoundDelay = 2.6f;

    public PlayAnimator playAnimator = null!;
    /// <summary>The arrival clip; its length sets how long the board waits for the ferry.</summary>
    public AnimationClip arriveClip = new(ArriveAnimation, 3f);
    public Transform ferryBody = null!;
    public ParticleSystem? foamParticleEmitter;
    /// <summary>Where the ferry body starts its arrival from and sails off to, relative to its berth.</summary>
    public Vector3 seaOffset = new(80f, 0f, 40f);

    private Vector3 berth;
    private bool berthKnown;

    public void StartArriveAnimation(float speed, GameMode gameMode)
    {
        StopAllCoroutines();
        ferryBody.DOKill();
        StopFoamParticle();
        if (!berthKnown)
        {
            berth = ferryBody.localPosition;
            berthKnown = true;
        }
        StartCoroutine(Arrive(speed, gameMode));
        var lines = LineManager.Instance;
        if (!lines.HasAnyAirplaneLookCarModels() && !lines.HasAnyWagonLookCarModels()) StartCoroutine(SoundAfter("BoatHorn", HornDelay));
        StartCoroutine(SoundAfter("FerryOpenGate", OpenGateSoundDelay));
    }

    /// <summary>A level won while the ferry still comes in (the N key) casts off from where it is: the arrival's tutorial and input never come.</summary>
    public void StartLeaveAnimation()
    {
        StopAllCoroutines();
        ferryBody.DOKill();
        StartCoroutine(Leave());
    }

    public void StopFoamParticle() => foamParticleEmitter?.Stop(clear: true);

    private IEnumerator Arrive(float speed, GameMode gameMode)
    {
        var input = InputManager.Instance;
        input.SetInputState(InputState.Unavailable);
        playAnimator.PlayAnimation(ArriveAnimation);
        float seconds = arriveClip.length / speed;
        ferryBody.localPosition = berth + seaOffset;
        ferryBody.DOLocalMove(berth, seconds).SetEase(Ease.OutSine);
        yield return new WaitForSeconds(seconds);
        GoldManager.Instance.ResetAll();
        var flow = BoardLinks.Flow;
        switch (gameMode)
        {
            case GameMode.Tutorial3: flow.StartTutorial3Step1(); break;
            case GameMode.Tutorial2: flow.StartTutorial2Step1(); break;
            case GameMode.Tutorial1: flow.StartTutorial1Step1(); break;
        }
        input.SetInputState(InputState.Available);
    }

    /// <summary>From the win to the ferry casting off: the last vehicles settle and the gate closes first.</summary>
    public const float CastOffSeconds = 2.3f;

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(0.5f);
        playAnimator.PlayAnimation(CloseGateAnimation);
        yield return new WaitForSeconds(CastOffSeconds - 0.5f);
        foamParticleEmitter?.Play();
        ferryBody.DOLocalMove(berth + seaOffset, arriveClip.length).SetEase(Ease.InSine);
    }

    private static IEnumerator SoundAfter(string soundName, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        BoardLinks.Feedback.PlaySound(soundName);
    }
}
