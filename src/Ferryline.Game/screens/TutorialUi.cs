using System.Numerics;
using Core.Audio;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The tutorial overlay: places the hand and its caption at the point the level flow names and
/// shows the info texts of each tutorial step.
/// </summary>
public sealed class TutorialUi : Component
{
    public const string Tutorial3Step1Caption = "TAP TO SELECT\nTHE VEHICLE";
    public const string Tutorial3Step2Caption = "SELECT THE\nCAR CARRIER TO LOAD";
    /// <summary>Where the info texts move while the hand is over the first of several vehicles, clear of it.</summary>
    public static readonly Vector2 FirstCarInfoPosition = new(195f, -35f);
    private const float SelectionHandScale = 0.6f;
    private const float SelectionHandSpeed = 6f;

    public TutorialFingerAnimator fingerAnimator = null!;
    public RectTransform fingerContainerTransform = null!;
    public Text fingerText = null!;
    public RectTransform infoTextParent = null!;
    public GameObject tutorial1Text = null!;
    public GameObject multipleSelectionText = null!;

    protected override void OnDisable()
    {
        infoTextParent.anchoredPosition = Vector2.Zero;
        fingerAnimator.StopFingerAnimation();
    }

    public void StartTutorialStep1(Vector3 targetPosition)
    {
        StepShown();
        PlaceHand(targetPosition);
        fingerText.text = "";
        tutorial1Text.SetActive(true);
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void CompleteTutorialStep1() => fingerAnimator.StopFingerAnimation();

    /// <summary>The hint's hand: the first step's finger over the vehicle, without the first lesson's caption.</summary>
    public void StartHint(Vector3 targetPosition)
    {
        PlaceHand(targetPosition);
        fingerText.text = "";
        tutorial1Text.SetActive(false);
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void StartTutorialStep2(Vector3 targetPosition)
    {
        StepShown();
        PlaceHand(targetPosition);
        fingerText.text = "";
        tutorial1Text.SetActive(false);
        CompleteTutorialStep1();
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void CompleteTutorialStep2() => fingerAnimator.StopFingerAnimation();

    /// <summary>One visit of the cycling hand; <paramref name="carCount"/> is the 1-based place of the vehicle in the list.</summary>
    public void StartSelectionTutorialStep1(Vector3 targetPosition, int carCount)
    {
        // The hand visits each vehicle in turn; the step is shown once, at the first.
        if (carCount == 1) StepShown();
        PlaceHand(targetPosition);
        SetHandScale(SelectionHandScale);
        fingerText.text = "";
        tutorial1Text.SetActive(false);
        multipleSelectionText.SetActive(true);
        infoTextParent.anchoredPosition = carCount == 1 ? FirstCarInfoPosition : Vector2.Zero;
        fingerAnimator.StopFingerAnimation();
        fingerAnimator.StartFingerAnimation(SelectionHandSpeed, false);
    }

    public void CompleteSelectionTutorialStep1() => fingerAnimator.StopFingerAnimation();

    public void StartSelectionTutorialStep2(Vector3 targetPosition)
    {
        StepShown();
        PlaceHand(targetPosition);
        fingerText.text = "";
        infoTextParent.anchoredPosition = Vector2.Zero;
        multipleSelectionText.SetActive(false);
        fingerAnimator.StopFingerAnimation();
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void CompleteSelectionTutorialStep2()
    {
        fingerAnimator.StopFingerAnimation();
        SetHandScale(1f);
    }

    public void StartTutorial3Step1(Vector3 targetPosition)
    {
        StepShown();
        PlaceHand(targetPosition);
        SetHandScale(1f);
        fingerText.text = Tutorial3Step1Caption;
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void CompleteTutorial3Step1() => fingerAnimator.StopFingerAnimation();

    public void StartTutorial3Step2(Vector3 targetPosition)
    {
        StepShown();
        PlaceHand(targetPosition);
        fingerText.text = Tutorial3Step2Caption;
        fingerAnimator.StopFingerAnimation();
        fingerAnimator.StartFingerAnimation(1f, true);
    }

    public void CompleteTutorial3Step2() => fingerAnimator.StopFingerAnimation();

    private static void StepShown() => AudioManager.Instance.PlaySound(AudioManager.Tutorial);

    public float HandScale => fingerContainerTransform.localScale.X;

    private void PlaceHand(Vector3 targetPosition) =>
        fingerContainerTransform.screenPosition = new Vector2(targetPosition.X, targetPosition.Y);

    private void SetHandScale(float scale) => fingerContainerTransform.localScale = new Vector3(scale);
}
