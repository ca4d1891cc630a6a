/*
 * Plays whole levels through the real game scene, from taps on vehicles and lines to the events,
 * rewards and panels that follow. Each test writes small level fixtures and a stored player
 * record, lets the board settle, then makes moves whose result is known in advance. Player.levelId
 * moves on as soon as a level is won, while Game.currentLevel changes only when the next board
 * starts, so the tests wait on the first for the win and on the second for the next level. Event
 * checks start from a record count taken just before the part under test.
 */
using Core.Audio;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Internal;
using static Ferryline.Tests.Flow.FlowFixtures;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Flow;

public class GameFlowTests
{
    [Fact]
    public void AWonLevelReportsItsStarsMovesAndTriesBooksTheRewardsAndTheNextLevelFollowsBehindTheFade()
    {
        // Both levels are needed: 7 is played and 8 has to load once the panel is left.
        using var game = new GameDriver(new Dictionary<int, Level> { [7] = TwoMoveLevel(2), [8] = TwoMoveLevel(2) }, PlayerAt(7, coins: 10));
        game.Settle();
        // Two starts given up, then the third is won in five moves: three wasted, two that complete.
        game.Game.RestartLevel();
        game.Settle();
        // This move belongs to the second try, which is then given up. The win below reports
        // moveCount=5, not 6, so a restart clears the count.
        game.Move(2, 3);
        game.Game.RestartLevel();
        game.Settle();
        // Taken after both restarts, so the failed tries they report stay out of the expected
        // list.
        int from = game.Events.Count;

        game.Move(2, 3);
        game.Move(2, 1);
        game.Move(2, 3);
        game.Move(2, 2);
        game.Move(1, 3);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 8, 20f), "the level was not won");

        Assert.Equal(
        [
            "LineCompleted levelID=7 groupID=2 moveCount=4 lineCompRatio=" + (double)(1f / 3f),
            "LineCompleted levelID=7 groupID=1 moveCount=5 lineCompRatio=" + (double)(2f / 3f),
            "StarCount:Level7 value=2",
            "Level id=7 success=1 failType= successType=normal moveCount=5 tryCount=3 minMoveCount=2 maxMoveCount=8 starCount=2",
            "MoveCount:Level7 value=5",
            "LevelTryCount:Level7 value=3",
        ], game.GameEvents(from, "LineCompleted", "StarCount", "Level", "MoveCount", "LevelTryCount"));
        // The win clears the stored try count, and the start of level 8 below raises it to 1.
        Assert.Equal(0, game.Preferences.GetInt("levelTryCount"));
        Assert.Equal(2, game.Player.starCount);
        Assert.Equal(10 + GoldManager.Instance.GetEarnedGoldCount(), game.Player.coins);
        // The sum above would also hold if the level paid nothing, so this makes sure that some
        // gold was earned.
        Assert.True(game.Player.coins > 10);
        Assert.False(AudioManager.Instance.trainAudioPlayed);
        // The panel names the level just won and its step toward the tram (levels 6 to 9): 1 → 2 of 4.
        var panel = CanvasManager.Instance.levelCompletedUi;
        Assert.Equal("LEVEL 7 COMPLETED!", panel.levelText.text);
        // The text is polled for up to five seconds rather than read once, and the failure message
        // gives the value it stopped at.
        Assert.True(game.Host.RunUntil(() => panel.percentageText.text == "50%", 5f), $"the unlock progress stopped at {panel.percentageText.text}");

        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 8, 10f), "the next level did not start");
        game.Settle();
        Assert.Equal(game.Player.coins.ToString(), CanvasManager.Instance.menuUi.coinContainerUi.coinText.text);
        Assert.Equal("2/20", panel.menuStarChest.starCountText.text);
        Assert.Equal([1, 2], game.IdsInLine(1));
        Assert.Equal(1, game.Preferences.GetInt("levelTryCount"));
    }

    [Fact]
    public void RestartingWithMovesLeftReportsResetAndStartOverAfterTheBudgetReportsStartOver()
    {
        // Level 33: two extra moves, a budget of m + 3 = 4.
        using var game = new GameDriver(new Dictionary<int, Level> { [33] = TwoMoveLevel(1) }, PlayerAt(33));
        game.Settle();
        int from = game.Events.Count;
        game.Game.RestartLevel();
        game.Settle();

        game.Move(2, 3);
        game.Move(2, 1);
        game.Move(2, 3);
        // Two bare taps instead of Move, which would wait for the vehicle to arrive and miss the
        // moment when the budget is spent but the move is still running.
        game.TapVehicle(2);
        game.TapLine(1);
        // The budget is spent, but the panel waits for the move to end.
        Assert.Equal(0, game.MoveCounter.moveCount);
        Assert.False(game.Game.moveCounter.moveCountBar.noMoreMove.gameObject.activeSelf);
        game.RunUntilIdle();
        game.Host.RunFrames(2);
        var panel = game.Game.moveCounter.moveCountBar.noMoreMove;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(InputState.Unavailable, game.Input.inputState);
        game.Host.RunSeconds(0.7f);

        game.Host.TapOn(panel.startOverButton.gameObject.GetComponent<Button>()!);
        // The two counters run in opposite directions: moveCountInALevel counts moves made, up
        // from 0, and moveCount counts moves left, down from 4.
        Assert.True(game.Host.RunUntil(() => game.Input.moveCountInALevel == 0 && game.MoveCounter.moveCount == 4, 5f));
        game.Settle();

        // The fail type tells the two restarts apart: "reset" with moves left, here 0 of 4 made,
        // and "startOver" once all 4 are used.
        Assert.Equal(
        [
            "Level id=33 success=0 failType=reset successType= moveCount=0 tryCount=1 minMoveCount=1 maxMoveCount=4 starCount=0",
            "Level id=33 success=0 failType=startOver successType= moveCount=4 tryCount=2 minMoveCount=1 maxMoveCount=4 starCount=0",
        ], game.GameEvents(from, "Level"));
        // The first start, the reset and the start over make three tries, and no win has cleared
        // the count.
        Assert.Equal(3, game.Preferences.GetInt("levelTryCount"));
    }

    [Fact]
    public void TheLastMoveThatWinsTheLevelOpensNoOutOfMovesPanel()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [33] = TwoMoveLevel(1) }, PlayerAt(33));
        game.Settle();
        game.Move(2, 3);
        game.Move(2, 2);
        game.Move(1, 3);
        game.Move(4, 1);  // the fourth and last move of the budget completes the level
        // Gives a late panel a second to open, as a check made at once could pass too early.
        game.Host.RunSeconds(1f);
        Assert.False(game.Game.moveCounter.moveCountBar.noMoreMove.gameObject.activeSelf);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 34, 20f));
    }

    [Fact]
    public void ThreeStarsLightOneByOneAndTheTwentiethStarOpensTheChestWhoseClaimLeadsToTheNextLevel()
    {
        // Starts at 18 stars so that one win reaches the chest's 20.
        using var game = new GameDriver(new Dictionary<int, Level> { [9] = TwoMoveLevel(2), [10] = TwoMoveLevel(2) },
            PlayerAt(9, stars: 18));
        game.Settle();
        Assert.Equal(AudioManager.CalmMusic, game.World.Audio.Music.name);
        game.Move(2, 2);
        game.Move(1, 3);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 10, 20f));
        Assert.Equal(1, game.World.Audio.CountPlays(AudioManager.LevelFinish));
        Assert.True(game.Host.RunUntil(() => game.World.Audio.CountPlays(AudioManager.Star3) == 1, 5f), "the third star did not light");
        Assert.Equal([AudioManager.Star1, AudioManager.Star2, AudioManager.Star3],
            game.World.Audio.Played.Select(p => p.name).Where(n => n.StartsWith("Star", StringComparison.Ordinal)));
        // 18 + 3 = 21 passes the 20 needed: the chest stage rises to 1 and the star count returns
        // to 0, so the surplus star is not kept.
        Assert.Equal((1, 0), (game.Player.chestStage, game.Player.starCount));

        game.ContinueFromLevelComplete();
        var chest = CanvasManager.Instance.starChest;
        Assert.True(game.Host.RunUntil(() => chest.gameObject.activeInHierarchy, 10f), "the chest did not open");
        // The record already stands at level 10, but the board stays on 9 until the chest is
        // claimed.
        Assert.Equal(9, game.Game.currentLevel);
        var box = chest.transform.Find("Content/Chest")!.gameObject.GetComponent<Button>()!;
        // Taps the chest until the claim button is both active and grown to full size, with 1.5
        // seconds after each tap for the animation. The limit of 20 taps keeps a chest that never
        // offers the button from hanging the test.
        for (int taps = 0; taps < 20 && (!chest.claimButton.gameObject.activeInHierarchy || chest.claimButton.localScale.X < 1f); taps++)
        {
            game.Host.TapOn(box);
            game.Host.RunSeconds(1.5f);
        }
        Assert.Equal([CardType.Left, CardType.Right, CardType.Middle, CardType.Fourth], chest.tempCards.Select(c => c.cardType));

        game.Host.TapOn(chest.claimButton.gameObject.GetComponent<Button>()!);
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 10, 10f), "claiming did not lead on");
        game.Settle();
        Assert.True(EnvironmentManager.Instance.leftEnvironments[1].activeSelf);
    }
}
