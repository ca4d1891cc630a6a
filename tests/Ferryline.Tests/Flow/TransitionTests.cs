/*
 * Drives the parts of the interface that cover a change of level (fade, wait text, toasts, chest
 * scenery, loading indicator) and the level timer, and checks what a player would see. A test
 * starts an effect, lets the headless host run some seconds or frames, and then reads positions,
 * texts and active flags. Game time moves while the host runs, so the order of start, run and
 * assert is part of what is tested. Each test builds its own FlowUiWorld and disposes it at the
 * end, so tests share no scene.
 */
using Core.Managers;
using Core.Ui;
using Ferryline.Engine;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Flow;

public class TransitionTests
{
    [Fact]
    public void TheFadeHoldsBlackWithACyclingWaitTextAndRunsItsActionAsItLiftsWithoutTheText()
    {
        using var w = new FlowUiWorld();
        var fade = w.Ui.FadeHandler;
        float? actionAt = null;
        bool? textShownAtAction = null;
        // Taken just before the fade starts, so the action time and the end time below are both
        // measured from the call.
        float start = w.World.Time.time;
        fade.FadeOutAndFadeIn(() =>
        {
            actionAt = w.World.Time.time - start;
            textShownAtAction = fade.waitText.gameObject.activeInHierarchy;
        });

        var texts = new List<string>();
        // Samples fall at about 0.25, 0.45, 0.65, 0.85 and 1.05 s, clear of the moments when the
        // text changes. The cycle has four texts (one, two, three and no dots), so the fifth
        // sample equals the first.
        w.Host.RunSeconds(0.25f);
        Assert.True(fade.blackImage.gameObject.activeSelf);
        Assert.Equal(1f, fade.blackImage.alpha);
        for (int i = 0; i < 5; i++)
        {
            texts.Add(fade.waitText.text);
            w.Host.RunSeconds(0.2f);
        }
        Assert.Equal(["Please Wait .", "Please Wait ..", "Please Wait ...", "Please Wait ", "Please Wait ."], texts);
        // About 1.25 s have passed here and the screen is still black, so the action must still be
        // waiting.
        Assert.Null(actionAt);

        w.Host.RunUntil(() => !fade.IsFading, 3f);
        // The action runs about 1.7 s after the call and the fade ends about 0.2 s after that. The
        // 0.06 s windows allow for a few frames of rounding.
        Assert.InRange(actionAt!.Value, 1.69f, 1.75f);
        Assert.InRange(w.World.Time.time - start, 1.89f, 1.95f);
        Assert.False(fade.blackImage.gameObject.activeSelf);
        Assert.Equal(0f, fade.blackImage.alpha);
        // The new board shows through the lifting black without a word of the wait over it; the next transition shows it again.
        Assert.False(textShownAtAction);
        fade.Animate();
        w.Host.RunSeconds(0.25f);
        Assert.True(fade.waitText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheWaitTextAtItsLongestSitsInTheMiddleOfTheWindow()
    {
        using var w = new FlowUiWorld();
        var fade = w.Ui.FadeHandler;
        fade.Animate();
        // The dots cycle, so the test stops on the frame with three of them; the position is
        // judged for the longest text.
        Assert.True(w.Host.RunUntil(() => fade.waitText.text == FadeHandler.WaitText + " ...", 2f));
        var rect = RectTransform.Require(fade.waitText.gameObject);
        var box = rect.GetScreenRect();
        // Left-aligned text is drawn from the box's left edge, in layout units scaled like the box.
        float drawn = w.World.Ui.textMeasure.Width(fade.waitText.text, fade.waitText.fontSize) * box.width / rect.sizeDelta.X;
        Assert.InRange(box.x + drawn / 2f, w.World.Screen.width / 2f - 2f, w.World.Screen.width / 2f + 2f);
    }

    [Fact]
    public void ToastsRiseFadeAndGoAway()
    {
        using var w = new FlowUiWorld();
        var toasts = w.Ui.Toasts;
        toasts.ShowAToastMessage("BROKEN", new System.Numerics.Vector2(270f, 480f), 1f);
        // tempToast holds the toast shown last, so this one is kept before the second call
        // replaces it.
        var toast = toasts.tempToast!;
        var rect = RectTransform.Require(toast.gameObject);
        float startY = rect.anchoredPosition.Y;
        toasts.ShowStaticToastMessage("STILL", new System.Numerics.Vector2(100f, 100f), 1f);
        var still = RectTransform.Require(toasts.tempToast!.gameObject);
        float stillY = still.anchoredPosition.Y;

        // The toast was given 1 s. Just after that its rise of 100 units is complete but the
        // object still exists; 0.15 s later it must be destroyed. The static toast must not have
        // moved at all.
        w.Host.RunSeconds(1.02f);
        Assert.Equal(startY + 100f, rect.anchoredPosition.Y, 2);
        Assert.Equal(stillY, still.anchoredPosition.Y);
        Assert.Equal("BROKEN", toast.messageText.text);
        w.Host.RunSeconds(0.15f);
        Assert.True(toast.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("BROKEN", 270f)]
    [InlineData("BROKEN", 2f)]
    [InlineData(BoardNotices.SignNotice, 270f)]
    [InlineData(BoardNotices.SignNotice, 530f)]
    [InlineData(BoardNotices.GoldenGateNotice, 10f)]
    public void AToastStaysInsideTheWindowWhateverItsLengthAndPlace(string message, float x)
    {
        using var w = new FlowUiWorld();
        var toasts = w.Ui.Toasts;
        toasts.ShowAToastMessage(message, new System.Numerics.Vector2(x, 480f), 1f);
        var text = toasts.tempToast!.messageText;
        var rect = RectTransform.Require(toasts.tempToast.gameObject);
        var box = rect.GetScreenRect();

        // Converts layout units to screen pixels, because the text is measured in the first and
        // the window in the second.
        float pixelsPerUnit = box.width / rect.sizeDelta.X;
        // A notice can span several lines, so the longest one decides whether the text fits.
        float widest = message.Split('\n').Max(line => w.World.Ui.textMeasure.Width(line, text.fontSize)) * pixelsPerUnit;
        Assert.InRange(box.center.X - widest / 2f, 0f, w.World.Screen.width);
        Assert.InRange(box.center.X + widest / 2f, 0f, w.World.Screen.width);
        // A place is kept exactly when nothing forces a shift: a short message asked for at the
        // middle of the window. In the other cases the toast may be moved to stay inside.
        if (widest < w.World.Screen.width / 2f && x == w.World.Screen.width / 2f) Assert.Equal(x, box.center.X, 1);
    }

    [Theory]
    [InlineData(0, 53, 165, 219)]
    [InlineData(1, 53, 197, 219)]
    [InlineData(2, 53, 207, 195)]
    [InlineData(3, 53, 185, 219)]
    public void EachChestStageShowsItsOwnSceneryFerryAndWater(int stage, int r, int g, int b)
    {
        using var w = new FlowUiWorld(PlayerAt(30, chestStage: stage));
        var env = new GameObject(w.World, "Environment").AddComponent<EnvironmentManager>();
        var water = new GameObject(w.World, "Water").AddComponent<WaterConfig>();
        // This is the one part of the model and it carries WaterPartName, so parts[0] below is the
        // water that gets its colour.
        water.AddComponent<ModelRenderer>().AddBox(default, System.Numerics.Vector3.One, Color.white).name = WaterConfig.WaterPartName;
        env.waterConfig = water;
        List<GameObject> Set(string n) => Enumerable.Range(0, 4).Select(i => new GameObject(w.World, n + i)).ToList();
        env.leftEnvironments = Set("Left");
        env.rightEnvironments = Set("Right");
        env.skyBoxes = Set("Sky");
        env.ferries = Set("Ferry");

        // The same 99 is passed for every row while the expected set differs, so the choice must
        // come from the player's chest stage and not from this argument.
        env.ShowEnvironment(99);

        // Exactly one object of each set is active; stage 2 gives false, false, true, false.
        foreach (var set in new[] { env.leftEnvironments, env.rightEnvironments, env.skyBoxes, env.ferries })
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == stage), set.Select(o => o.activeSelf));
        Assert.Same(env.ferries[stage], env.currentFerry);
        var expected = new Color(r / 255f, g / 255f, b / 255f);
        Assert.Equal(expected, water.GetComponent<ModelRenderer>()!.parts[0].color);
        // An index beyond the four stages still gives a colour: 9 gives that of 1, which is also 9
        // modulo 4.
        Assert.Equal(EnvironmentManager.GetWaterColor(1), EnvironmentManager.GetWaterColor(9));
    }

    [Fact]
    public void TheLoadingIndicatorSwapsTheTwoLooks()
    {
        using var w = new FlowUiWorld();
        var indicator = new GameObject(w.World, "Indicator").AddComponent<LoadingIndicator>();
        var normal = new GameObject(w.World, "Normal");
        var loading = new GameObject(w.World, "Loading");
        indicator.disableWhenOpen.Add(normal);
        indicator.enableWhenOpen.Add(loading);

        indicator.Activate(true);
        Assert.Equal((false, true), (normal.activeSelf, loading.activeSelf));
        indicator.Activate(false);
        Assert.Equal((true, false), (normal.activeSelf, loading.activeSelf));
    }

    [Fact]
    public void TheTimerAddsASecondOneSecondAfterEachSecondAndRestartsFromZero()
    {
        using var w = new FlowUiWorld();
        var timer = new GameObject(w.World, "Timer").AddComponent<global::Core.Managers.Timer>();
        timer.StartTimer();
        // The host runs 60 frames a second, so 59 frames are one short of the first tick. The 60th
        // adds it, and 120 more bring the count to 3.
        w.Host.RunFrames(59);
        Assert.Equal(0f, timer.timeInSeconds);
        w.Host.RunFrames(1);
        Assert.Equal(1f, timer.timeInSeconds);
        w.Host.RunFrames(120);
        Assert.Equal(3f, timer.GetLevelCompleteTime());
        timer.StartTimer();
        // Starting again must drop the earlier 3 s. The extra 0.01 s carries the run past the
        // first tick, and the 3 s after StopTimer must add nothing.
        w.Host.RunSeconds(1.01f);
        timer.StopTimer();
        w.Host.RunSeconds(3f);
        Assert.Equal(1f, timer.GetLevelCompleteTime());
    }
}
