/*
 * Plays a headless game up to its level map and checks both what the map draws and what a replay
 * started from it leaves behind. Each test stores best stars in a MemoryPreferences before
 * building the GameDriver, settles the game with the player at level 6, and opens the map by a tap
 * on the chapter bar. The replay test then taps a node, plays the level's solution with a rest
 * after each move, and waits for level 6 to return. Map nodes count from 0, so level 2 is node 1.
 */
using Core.Data;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.Flow.FlowFixtures;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Screens;

/// <summary>The level map opened from the chapter bar, and a level won before played again from it.</summary>
public class LevelMapTests
{
    /// <summary>
    /// Counts the images under the node's button that have a sprite and are pure white, so a tinted
    /// star or an image without a sprite is left out.
    /// </summary>
    private static int LitStars(LevelMapUi map, int node)
    {
        var images = new List<Image>();
        map.nodes[node].Button.gameObject.GetComponentsInChildren(images);
        return images.Count(i => i.sprite != null && i.color == Color.white);
    }

    /// <summary>The board at rest for a moment; the shipped-level helper's wait also ends once the player's level is past the one played, as it always is in a replay.</summary>
    private static void AtRest(GameDriver game)
    {
        // The condition below counts as it is polled: one busy check puts quiet back to 0, so it
        // takes 46 calm checks in a row, within 40 s, to pass.
        int quiet = 0;
        Assert.True(game.Host.RunUntil(() => (quiet = game.IsIdle && game.Input.AcceptsTaps && !game.Lines.IsAnyLineBuilding() ? quiet + 1 : 0) > 45, 40f), "the board did not come to rest");
    }

    [Fact]
    public void TheMapShowsBestStarsTheCurrentLevelAndLockedChaptersAndTheBackKeyClosesIt()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(BestStars.KeyPrefix + 2, 3);
        preferences.SetInt(BestStars.KeyPrefix + 5, 1);
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel(2) }, PlayerAt(6), preferences);
        game.Settle();
        var screens = CanvasManager.Instance;
        game.Host.TapOn(screens.chapterUi);
        var map = screens.levelMapUi;
        Assert.True(map.gameObject.activeSelf, "a tap on the chapter bar did not open the map");
        Assert.True(game.Input.isUiOpen);

        Assert.Equal(1, map.firstChapter);
        Assert.Equal(["CHAPTER 1", "CHAPTER 2", "CHAPTER 3"], map.chapterLabels.Select(l => l.text));
        // Level 6 lies in the second chapter, so just the third is marked locked.
        Assert.Equal([false, false, true], map.lockedMarks.Select(m => m.activeSelf));
        // Nodes 1 and 4 are levels 2 and 5, seeded with 3 stars and 1; level 1 has no stored entry
        // and shows none.
        Assert.Equal((3, 1, 0), (LitStars(map, 1), LitStars(map, 4), LitStars(map, 0)));
        Assert.Equal(Enumerable.Range(1, 12).Select(level => level <= 6), map.nodes.Select(n => n.Button.interactable));
        // Level 5, already won, must look different from level 6, the one to play next.
        Assert.NotEqual(map.nodes[4].Button.GetComponent<Image>()!.color, map.nodes[5].Button.GetComponent<Image>()!.color);
        Assert.False(map.previousButton.interactable || map.nextButton.interactable);

        game.Host.PressKey(Key.Escape);
        Assert.False(map.gameObject.activeSelf, "the back key did not close the map");
        Assert.False(game.Input.isUiOpen);
    }

    [Fact]
    public void AReplayedLevelRaisesItsBestStarsPaysNothingAndGivesThePlayerTheirOwnLevelBack()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(BestStars.KeyPrefix + 2, 1);
        var replayed = LoadShipped(2);
        // Both levels are supplied because the game loads level 2 for the replay and level 6
        // before and after it.
        using var game = new GameDriver(new Dictionary<int, Level> { [2] = replayed, [6] = TwoMoveLevel(2) }, PlayerAt(6, coins: 10, stars: 5), preferences);
        game.Settle();
        var screens = CanvasManager.Instance;
        game.Host.TapOn(screens.chapterUi);
        game.Host.TapOn(screens.levelMapUi.nodes[1].Button);
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 2, 5f), "level 2 was not started again from the map");
        AtRest(game);
        Assert.Equal("LEVEL 2", screens.levelInfoUi.levelText.text);

        foreach (var move in Solution(replayed))
        {
            Play(game, move, tutorial: false);
            AtRest(game);
        }
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 6 && game.Input.AcceptsTaps, 30f), "the player's own level did not come back after the replay");
        Assert.False(screens.levelCompletedUi.gameObject.activeSelf);
        // The same level, coins and stars as at the start: winning the replay moved none of them.
        Assert.Equal((6, 10, 5), (game.Player.levelId, game.Player.coins, game.Player.starCount));
        Assert.Equal(3, BestStars.Of(preferences, 2));

        game.Settle();
        // These two moves win level 6 in the ordinary way, which shows that progress counts again
        // once the replay is over.
        game.Move(2, 2);
        game.Move(1, 3);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 7, 10f), "level 6 was not won after the replay");
        Assert.Equal(3, BestStars.Of(preferences, 6));
    }
}
