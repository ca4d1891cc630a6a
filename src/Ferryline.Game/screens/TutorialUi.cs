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
    /// <summary>Where the info texts move, once, when the hand over one of several vehicles would cover the caption.</summary>
    public static readonly Vector2 FirstCarInfoPosition = new(195f, -35f);
    /// <summary>The places of the multiple-selection caption, in the order they are tried: where it stands by default, then to the right, then to the left.</summary>
    public static readonly IReadOnlyList<Vector2> SelectionInfoPlaces = [Vector2.Zero, FirstCarInfoPosition, FirstCarInfoPosition with { X = -FirstCarInfoPosition.X }];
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
        // Undoes the offset a selection step may have left, so the next use starts with the texts
        // at their normal place.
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

    /// <summary>
    /// One visit of the cycling hand; <paramref name="carCount"/> is the 1-based place of the vehicle in the list.
    /// The caption stays where <see cref="PlaceSelectionInfo"/> put it for the whole round.
    /// </summary>
    public void StartSelectionTutorialStep1(Vector3 targetPosition, int carCount)
    {
        // The hand visits each vehicle in turn; the step is shown once, at the first.
        if (carCount == 1) StepShown();
        PlaceHand(targetPosition);
        SetHandScale(SelectionHandScale);
        fingerText.text = "";
        tutorial1Text.SetActive(false);
        multipleSelectionText.SetActive(true);
        fingerAnimator.StopFingerAnimation();
        fingerAnimator.StartFingerAnimation(SelectionHandSpeed, false);
    }

    /// <summary>
    /// Before the hand's round over <paramref name="handTargets"/>: the caption stays where it
    /// stands unless the hand over one of them would cover it; then it moves, once, to the first
    /// of <see cref="SelectionInfoPlaces"/> clear of every visit (where it stands when none is).
    /// </summary>
    public void PlaceSelectionInfo(IReadOnlyList<Vector3> handTargets)
    {
        var standing = infoTextParent.anchoredPosition;
        if (ClearOfHand(standing, handTargets)) return;
        foreach (var place in SelectionInfoPlaces)
            if (ClearOfHand(place, handTargets)) return;
        infoTextParent.anchoredPosition = standing;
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

    /// <summary>Leaves the caption at <paramref name="place"/> and tells whether the hand, shrunk for the round, covers it over none of the targets.</summary>
    private bool ClearOfHand(Vector2 place, IReadOnlyList<Vector3> handTargets)
    {
        infoTextParent.anchoredPosition = place;
        var caption = RectTransform.Require(multipleSelectionText).GetScreenRect();
        var hand = RectTransform.Require(fingerAnimator.gameObject);
        SetHandScale(SelectionHandScale);
        foreach (var target in handTargets)
        {
            PlaceHand(target);
            if (hand.GetScreenRect().Overlaps(caption)) return false;
        }
        return true;
    }

    private static void StepShown() => AudioManager.Instance.PlaySound(AudioManager.Tutorial);

    public float HandScale => fingerContainerTransform.localScale.X;

    /// <summary>
    /// Uses X and Y as screen coordinates and ignores Z, so callers must pass a point already
    /// projected to the screen.
    /// </summary>
    private void PlaceHand(Vector3 targetPosition) =>
        fingerContainerTransform.screenPosition = new Vector2(targetPosition.X, targetPosition.Y);

    private void SetHandScale(float scale) => fingerContainerTransform.localScale = new Vector3(scale);
}
