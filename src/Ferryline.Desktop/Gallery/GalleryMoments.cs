/*
 * Scripts short scenes of the game and names the frames to be saved as pictures. GalleryRun takes
 * the entries of the table in order, starts a new world at each one's level and runs its script as
 * a lazy iterator, stepping the world once after each yielded item and drawing only when that item
 * is a name. Taps and keys are therefore only queued by a script, and take effect in the steps
 * that its next yields bring. The helpers of GalleryPlay return frames too, so a call does nothing
 * unless its result is looped over and passed on. A state that is not reached throws
 * GalleryException, which ends that moment alone.
 */
using Core.Enums;
using Core.Managers;
using Core.Rules;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Internal;

namespace Ferryline.Desktop;

/// <summary>
/// The moments the gallery pictures, each played from a fresh game: the first launch, a board
/// being played, every special vehicle at work, the panels and screens around the board.
/// </summary>
internal static class GalleryMoments
{
    /// <summary>
    /// The first string names the moment in the log; the picture files take their names from what
    /// the scripts yield. Those must differ across the whole table, because all pictures go to one
    /// folder. SpecialAtWork builds its two file names from the name passed to it, which is why the
    /// lambdas repeat it.
    /// </summary>
    public static readonly IReadOnlyList<GalleryMoment> All =
    [
        new("first-launch", 1, FirstLaunch),
        new("board", 2, BoardInPlay),
        new("all-or-nothing", 8, AllOrNothing),
        new("forklift", 5, play => SpecialAtWork(play, "forklift", CarType.Forklift, 2.6f)),
        new("plane-flight", 5, PlaneFlight),
        new("car-carrier", 6, play => SpecialAtWork(play, "car-carrier", CarType.CarCarrier3X, 2.2f)),
        new("tram-wagons", 13, play => SpecialAtWork(play, "tram-wagons", CarType.Wagon, 1.0f)),
        new("tram-train", 13, play => SpecialAtWork(play, "tram-train", CarType.Wagon, 0.45f, together: 2)),
        new("tow-truck", 15, play => SpecialAtWork(play, "tow-truck", CarType.Tow, 1.6f)),
        new("out-of-moves", 7, OutOfMovesAndMarket),
        new("level-complete", 3, LevelCompleteAndChest),
        new("coin-flight", 2, CoinFlightAndNextLevel),
        new("settings", 2, Settings),
        new("feedback", GameManager.FeedbackLevel, Feedback),
    ];

    private static IEnumerable<string?> FirstLaunch(GalleryPlay play)
    {
        foreach (var f in play.Seconds(1.2f)) yield return f;
        yield return "splash";
        foreach (var f in play.Until(() => play.World.FindObjectOfType<LoadingController>() != null, "the loading screen")) yield return f;
        foreach (var f in play.Seconds(0.8f)) yield return f;
        yield return "loading";
        Button? accept = null;
        // The condition also stores the button it finds, so accept is set once this wait ends; a
        // wait that runs out throws instead. The consent panel is looked up only after the button
        // is active, and its full alpha keeps a half-faded screen out of the picture.
        foreach (var f in play.Until(() => (accept = play.ActiveButton("Accept")) != null && play.World.FindObjectOfType<GdprUi>()!.group is { alpha: >= 1f },
            "the consent screen", 30f)) yield return f;
        yield return "consent";
        play.TapOn(accept!);
        foreach (var f in play.Until(() => CanvasManager.Instance.tutorialUi is { } t && t.gameObject.activeInHierarchy && t.fingerAnimator.IsAnimating,
            "tutorial 1's hand")) yield return f;
        foreach (var f in play.Seconds(0.6f)) yield return f;
        yield return "tutorial1-hand";
    }

    private static IEnumerable<string?> BoardInPlay(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        foreach (var f in play.Seconds(0.5f)) yield return f;
        yield return "board-at-rest";
        // Solution works from the board before any move, so its first entry can be played as it
        // stands.
        var first = play.Solution()[0];
        foreach (var f in play.Select(first)) yield return f;
        foreach (var f in play.Seconds(0.4f)) yield return f;
        yield return "selection";
        foreach (var f in play.Send(first)) yield return f;
        // Send has already used one frame and checked that the move was counted. Another 0.35 s,
        // 21 frames, catches the vehicles on the road; waiting with Quiet here would show them
        // parked.
        foreach (var f in play.Seconds(0.35f)) yield return f;
        yield return "move-under-way";
    }

    private static IEnumerable<string?> AllOrNothing(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        foreach (var f in play.Seconds(0.5f)) yield return f;
        yield return "all-or-nothing-at-rest";
        var moves = play.Solution();
        // Far enough into the solution that sorted lines wait, lit, for the others.
        foreach (var move in moves.Take(moves.Count - 1))
        {
            foreach (var f in play.Select(move)) yield return f;
            foreach (var f in play.Send(move)) yield return f;
            // The next move can be tapped only when the lines take vehicles again. Quiet asks for
            // more than 30 restful frames in a row, so a short pause between two motions does not
            // pass for the end.
            foreach (var f in play.Quiet()) yield return f;
        }
        yield return "all-or-nothing-waiting";
        // The last move lets every waiting line go at once: gold flies from each gate and the combo sign shows.
        var combo = play.World.FindObjectOfType<GateMessageManager>() ?? throw new GalleryException("the board has no combo sign");
        foreach (var f in play.Select(moves[^1])) yield return f;
        foreach (var f in play.Send(moves[^1])) yield return f;
        // No Quiet after the last move, since the picture is of the motion itself. The combo count
        // must reach 2 within 6 seconds, or the moment fails.
        foreach (var f in play.Until(() => combo.GetComboCount() >= 2, "two lines emptying together", 6f)) yield return f;
        foreach (var f in play.Seconds(0.5f)) yield return f;
        yield return "line-emptying-combo";
    }

    /// <summary>
    /// Plays the solution up to the first move of a vehicle of <paramref name="kind"/> (of
    /// <paramref name="together"/> of them at once: a coupled train) and pictures it under way.
    /// </summary>
    private static IEnumerable<string?> SpecialAtWork(GalleryPlay play, string name, CarType kind, float secondsIn, int together = 1)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        foreach (var f in play.Seconds(0.5f)) yield return f;
        yield return name + "-at-rest";
        foreach (var move in play.Solution())
        {
            foreach (var f in play.Select(move)) yield return f;
            // Read between Select and Send, while the chosen vehicles are still selected and the
            // target line still ends in the vehicle it had before the move. With together at 2, a
            // move of a single wagon counts 1, so it is played to its end and the search goes on.
            bool atWork = play.Input.selectedCars.Count(c => c.GetCarType() == kind) >= together || IsCarrierLoad(play, move, kind);
            foreach (var f in play.Send(move)) yield return f;
            if (atWork)
            {
                foreach (var f in play.Seconds(secondsIn)) yield return f;
                yield return name + "-at-work";
                yield break;
            }
            foreach (var f in play.Quiet()) yield return f;
        }
        throw new GalleryException(together > 1 ? $"no move of the solution moved {together} of {kind} at once" : $"no move of the solution used a {kind}");
    }

    /// <summary>The parcel plane of a level with boxes, pictured as it crosses the middle of the window over the lanes.</summary>
    private static IEnumerable<string?> PlaneFlight(GalleryPlay play)
    {
        // PastConsent returns as soon as consent is tapped and does not wait for the board to take
        // taps, so the watch for the plane starts early.
        foreach (var f in play.PastConsent()) yield return f;
        GameObject? plane = null;
        var screen = play.World.Screen;
        // The plane is looked up anew on each frame and may be missing at first. In a window 540
        // pixels wide the wait ends once it is past 243.
        foreach (var f in play.Until(() => (plane = play.World.Find("Airplane")) != null && play.ScreenPoint(plane.transform.position).X > screen.width * 0.45f,
            "the parcel plane halfway across", 30f)) yield return f;
        // Screen points count down from the top: the plane must fly below the top interface and above the banner.
        float down = play.ScreenPoint(plane!.transform.position).Y;
        // In a window 960 pixels high the plane must be between 240 and 816 pixels down, or the
        // moment fails without saving a picture.
        if (down < screen.height * 0.25f || down > screen.height * 0.85f)
            throw new GalleryException($"the parcel plane flies {down:0} of {screen.height} pixels down the window, not over the lanes");
        yield return "plane-flight";
    }

    /// <summary>
    /// Covers moves where the carrier is loaded and need not be among the selected vehicles: either
    /// the load stays in its own line, or the target line ends in a carrier. An empty target line
    /// has no last car and gives false. For kinds other than the carriers this is false, leaving
    /// the count of selected vehicles to decide.
    /// </summary>
    private static bool IsCarrierLoad(GalleryPlay play, SolverMove move, CarType kind) =>
        kind is CarType.CarCarrier3X or CarType.CarCarrier4X
        && (move.LoadsInOwnLine || play.Lines.GetLine(move.ToLineId).GetLastCar()?.GetCarType() is CarType.CarCarrier3X or CarType.CarCarrier4X);

    /// <summary>The budget is run down to one move, so the next one ends it; the market opens from a purchase the player cannot pay.</summary>
    private static IEnumerable<string?> OutOfMovesAndMarket(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        var counter = play.Game.moveCounter;
        counter.moveCount = 1;
        var move = play.Solution()[0];
        foreach (var f in play.Select(move)) yield return f;
        foreach (var f in play.Send(move)) yield return f;
        var panel = counter.moveCountBar.noMoreMove;
        foreach (var f in play.Until(() => panel.gameObject.activeSelf, "the out-of-moves panel", 10f)) yield return f;
        foreach (var f in play.Seconds(1f)) yield return f;
        yield return "out-of-moves";
        play.TapOn(panel.buyMoreButton.gameObject.GetComponent<Button>()!);
        // Being active is not enough, as the market may still be fading in; full alpha marks it as
        // completely shown.
        foreach (var f in play.Until(() => panel.marketPanel.gameObject.activeInHierarchy && panel.marketPanel.alpha >= 1f, "the market", 5f)) yield return f;
        foreach (var f in play.Seconds(0.3f)) yield return f;
        yield return "market";
    }

    private static IEnumerable<string?> LevelCompleteAndChest(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        // The key brings on the end of the level without its moves being played; the waits below
        // rely on the ferry leaving and the panel following.
        play.World.Input.QueueKey(Key.N);
        foreach (var f in play.Seconds(FerryController.CastOffSeconds + 1f)) yield return f;
        yield return "ferry-casting-off";
        var panel = CanvasManager.Instance.levelCompletedUi;
        foreach (var f in play.Until(() => panel.gameObject.activeInHierarchy && panel.noThanks.alpha >= 1f, "the level-complete panel", 20f)) yield return f;
        foreach (var f in play.Seconds(0.3f)) yield return f;
        yield return "level-complete";
        var chest = CanvasManager.Instance.starChest;
        // The chest is opened directly instead of through the panel, which is hidden first so that
        // it does not stay on screen with it.
        panel.gameObject.SetActive(false);
        chest.ShowChest(4);
        foreach (var f in play.Seconds(1.2f)) yield return f;
        yield return "chest";
        var box = chest.chestPlayAnimator.gameObject.GetComponent<Button>() ?? throw new GalleryException("the chest cannot be tapped");
        play.TapOn(box);
        // Stops at 80% of the opening, so the picture shows the lid still in motion.
        foreach (var f in play.Seconds(ScreenTuning.ChestOpenLength * 0.8f)) yield return f;
        yield return "chest-opening";
        // Both parts are needed: animating is also false while nothing has started, and the count
        // shows that a reward really came out.
        foreach (var f in play.Until(() => !chest.animating && chest.openedRewardCount > 0, "the chest to open", 10f)) yield return f;
        foreach (var f in play.Seconds(ScreenTuning.CardAppearLength * 0.4f)) yield return f;
        yield return "chest-card-flying";
        play.TapOn(box);
        foreach (var f in play.Until(() => !chest.animating, "the second card", 10f)) yield return f;
        foreach (var f in play.Seconds(1f)) yield return f;
        yield return "chest-cards";
        // On to the last card, the rare car, which shows the car itself turning on its card.
        for (int tap = 0; tap < chest.tempCards.Count && chest.openedRewardCount < chest.tempCards.Count; tap++)
        {
            // One tap per card is the limit, so taps that open nothing cannot keep the loop going.
            // With 5 cards and 2 open, three taps that each open one end it.
            play.TapOn(box);
            // The tap is only queued, so animating may still be false here; without these frames
            // the wait below could pass before the card starts to move.
            foreach (var f in play.Seconds(0.1f)) yield return f;
            foreach (var f in play.Until(() => !chest.animating, "the next card", 10f)) yield return f;
        }
        foreach (var f in play.Seconds(1.2f)) yield return f;
        // Checked before the name is yielded, so a card without its car fails the moment instead
        // of being saved.
        if (chest.tempCards[^1].rewardModel?.model == null) throw new GalleryException("the rare car's card shows no model of the car");
        yield return "chest-rare-card";
    }

    /// <summary>On from the level-complete panel: the coins fly to the counter, then the next level fades in.</summary>
    private static IEnumerable<string?> CoinFlightAndNextLevel(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        var move = play.Solution()[0];
        foreach (var f in play.Select(move)) yield return f;
        foreach (var f in play.Send(move)) yield return f;
        foreach (var f in play.Quiet()) yield return f;
        play.World.Input.QueueKey(Key.N);
        var panel = CanvasManager.Instance.levelCompletedUi;
        // The button must also be interactable here, because it is tapped next and not just
        // pictured.
        foreach (var f in play.Until(() => panel.gameObject.activeInHierarchy && panel.noThanks.alpha >= 1f && panel.noThanks.interactable, "the level-complete panel", 20f)) yield return f;
        play.TapOn(panel.noThanks);
        foreach (var f in play.Seconds(0.7f)) yield return f;
        yield return "coin-flight";
        // Taken before the level changes, as the wait below compares against it.
        int level = play.Game.currentLevel;
        // The first frames the black lifts from: the new board already from its own camera.
        var fade = CanvasManager.Instance.fadeHandler;
        foreach (var f in play.Until(() => play.Game.currentLevel != level, "the next level", 10f)) yield return f;
        // Comes after the level change on purpose: the black is also below 0.6 before it closes
        // in, so this test alone could pass too early.
        foreach (var f in play.Until(() => fade.blackImage.alpha < 0.6f, "the fade to lift", 2f)) yield return f;
        yield return "next-level-fade-in";
    }

    private static IEnumerable<string?> Settings(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        play.TapOn(CanvasManager.Instance.menuUi.settingsButton);
        foreach (var f in play.Seconds(0.6f)) yield return f;
        yield return "settings";
    }

    private static IEnumerable<string?> Feedback(GalleryPlay play)
    {
        foreach (var f in play.ToFirstBoard()) yield return f;
        // Nothing is tapped: the form is expected to come up by itself at the level this moment
        // starts on. The pattern is false both while no form exists and while it is fading in.
        foreach (var f in play.Until(() => play.World.FindObjectOfType<FeedbackUi>() is { group.alpha: >= 1f }, "the feedback form", 10f)) yield return f;
        yield return "feedback";
    }
}
