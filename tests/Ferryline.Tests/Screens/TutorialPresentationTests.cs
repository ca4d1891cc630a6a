/*
 * Runs the tutorial hand and its overlay in a headless host and checks what the player would see
 * and hear. Overlay builds a small scene by hand and wires the public fields that TutorialUi and
 * TutorialFingerAnimator work through. Each test makes its own Overlay, calls the overlay or the
 * hand directly, and moves time on through the host where animation matters. Results are read back
 * from the picture's sprite and alpha, the texts, the screen positions and the world's count of
 * played sounds.
 */
using System.Numerics;
using Core.Audio;
using Core.Scenes;
using Core.Ui;
using Ferryline.Engine;

namespace Ferryline.Tests.Screens;

public class TutorialPresentationTests
{
    /// <summary>A canvas with the tutorial overlay: hand container, hand picture, caption and the two info texts.</summary>
    private sealed class Overlay
    {
        public Overlay(float step = HeadlessHost.DefaultStep)
        {
            Host = new HeadlessHost(step: step);
            Host.World.Screen.Resize(540, 960);
            GameSounds.Fill(World, new GameObject(World, "AudioManager").AddComponent<AudioManager>());
            var canvas = new GameObject(World, "Canvas").AddComponent<Canvas>();
            var root = new GameObject(World, "Tutorial", canvas.transform);
            RectTransform.Require(root);
            var container = RectTransform.Require(new GameObject(World, "FingerContainer", root.transform));
            var finger = new GameObject(World, "Finger", container.transform).AddComponent<Image>();
            Hand = finger.gameObject.AddComponent<TutorialFingerAnimator>();
            Hand.fingerImage = finger;
            var info = RectTransform.Require(new GameObject(World, "Info", root.transform));
            Ui = root.AddComponent<TutorialUi>();
            Ui.fingerAnimator = Hand;
            Ui.fingerContainerTransform = container;
            // The caption and the hand picture both sit under the finger container, so moving that
            // one transform carries them together.
            Ui.fingerText = new GameObject(World, "Caption", container.transform).AddComponent<Text>();
            Ui.infoTextParent = info;
            Ui.tutorial1Text = new GameObject(World, "Tutorial1Text", info.transform);
            Ui.multipleSelectionText = new GameObject(World, "MultipleSelectionText", info.transform);
        }

        public HeadlessHost Host { get; }
        public World World => Host.World;
        public TutorialFingerAnimator Hand { get; }
        public TutorialUi Ui { get; }
    }

    /// <summary>
    /// At speed 1 a whole cycle takes about 2.13 s. The repeating test below runs the same cycle at
    /// speed 6, and 2.13 / 6 gives its 0.355 s.
    /// </summary>
    [Fact]
    public void OneHandCycleFadesInTapsThroughElevenFramesAndFadesOutIn213Hundredths()
    {
        // A fine step, so the 0.03 s frames are not rounded up to whole 60 Hz frames.
        var overlay = new Overlay(step: 0.001f);
        var hand = overlay.Hand;
        var frames = new List<string>();
        hand.StartFingerAnimation(1f, repeat: false);
        Assert.Equal(0f, hand.fingerImage.color.a);

        float start = overlay.World.Time.time;
        float fullyShownAt = float.NaN;
        // The 5 s cap ends the loop if the hand never stops by itself. The duration check below
        // then fails instead of the test hanging.
        while (hand.IsAnimating && overlay.World.Time.time - start < 5f)
        {
            overlay.Host.RunFrames(1);
            var sprite = hand.fingerImage.sprite!;
            // A sprite is noted only when it differs from the last one, so frames lists the
            // changes in order. A skipped picture or a return to an earlier one would break the
            // match with hand1 to hand11.
            if (frames.Count == 0 || frames[^1] != sprite) frames.Add(sprite);
            // NaN means full opacity has not been seen yet, so only the first such moment is kept.
            if (float.IsNaN(fullyShownAt) && hand.fingerImage.color.a >= 1f) fullyShownAt = overlay.World.Time.time - start;
        }

        Assert.Equal(Enumerable.Range(1, 11).Select(n => "Sprites/UI/Tutorial/Hand/hand" + n), frames);
        Assert.InRange(fullyShownAt, 0.29f, 0.32f);
        Assert.InRange(overlay.World.Time.time - start, 2.12f, 2.16f);
        Assert.Equal(0f, hand.fingerImage.color.a, 3);
    }

    [Fact]
    public void RepeatingHandKeepsCyclingUntilStoppedAndStopLeavesThePictureAsItIs()
    {
        var overlay = new Overlay();
        var hand = overlay.Hand;
        hand.StartFingerAnimation(6f, repeat: true);
        overlay.Host.RunSeconds(1.5f);   // about four cycles of 0.355 s
        Assert.True(hand.IsAnimating);

        overlay.Host.RunSeconds(0.02f);
        hand.StopFingerAnimation();
        // Both values are read after the stop and compared a second later, a time in which a
        // running hand would go through more than two further cycles.
        var sprite = hand.fingerImage.sprite;
        float alpha = hand.fingerImage.color.a;
        overlay.Host.RunSeconds(1f);

        Assert.False(hand.IsAnimating);
        Assert.Equal(sprite, hand.fingerImage.sprite);
        Assert.Equal(alpha, hand.fingerImage.color.a);
    }

    [Fact]
    public void SelectionStepShrinksTheHandAndCompletionRestoresTheHand()
    {
        var overlay = new Overlay();
        var ui = overlay.Ui;

        // The position is given in screen pixels: x and y must come back unchanged as the
        // container's screen position, while the depth of 5 plays no part in the checks.
        ui.StartSelectionTutorialStep1(new Vector3(100f, 700f, 5f), carCount: 1);
        Assert.Equal(0.6f, ui.HandScale);
        Assert.True(ui.multipleSelectionText.activeSelf);
        Assert.False(ui.tutorial1Text.activeSelf);
        Assert.Equal(100f, ui.fingerContainerTransform.screenPosition.X, 3);
        Assert.Equal(700f, ui.fingerContainerTransform.screenPosition.Y, 3);

        ui.StartSelectionTutorialStep1(new Vector3(140f, 650f, 5f), carCount: 2);
        // The hand's visit to the next vehicle is the same step: its sound played once.
        Assert.Equal(1, overlay.World.Audio.CountPlays(AudioManager.Tutorial));

        ui.StartSelectionTutorialStep2(new Vector3(300f, 400f, 5f));
        // The count is cumulative: one play for the whole of step 1 and one more for step 2.
        Assert.Equal(2, overlay.World.Audio.CountPlays(AudioManager.Tutorial));
        Assert.False(ui.multipleSelectionText.activeSelf);
        Assert.Equal(0.6f, ui.HandScale);
        ui.CompleteSelectionTutorialStep2();
        Assert.Equal(1f, ui.HandScale);
    }

    [Fact]
    public void ThirdTutorialCaptionsBreakIntoTwoLinesAndHidingTheOverlayResetsTheInfoHolder()
    {
        var overlay = new Overlay();
        var ui = overlay.Ui;
        ui.StartTutorial3Step1(new Vector3(200f, 500f, 0f));
        Assert.Equal("TAP TO SELECT\nTHE VEHICLE", ui.fingerText.text);
        ui.StartTutorial3Step2(new Vector3(200f, 300f, 0f));
        Assert.Equal("SELECT THE\nCAR CARRIER TO LOAD", ui.fingerText.text);

        ui.StartSelectionTutorialStep1(new Vector3(100f, 700f, 0f), carCount: 1);
        // The info holder is moved by hand first, so that finding it at zero afterwards shows that
        // hiding the overlay put it back.
        ui.infoTextParent.anchoredPosition = TutorialUi.FirstCarInfoPosition;
        ui.gameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, ui.infoTextParent.anchoredPosition);
        Assert.False(overlay.Hand.IsAnimating);
    }
}
