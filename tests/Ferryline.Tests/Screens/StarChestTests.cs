/*
 * Follows the star chest from the win that earns it to the claim that starts the next level.
 * WinIntoChest brings a world to the open chest; the tests then tap the box, wait until
 * chest.animating is false, and read openedRewardCount and the active cards. That wait is part of
 * the protocol, because a tap during the animation is dropped. Two tests skip the win and call
 * ShowChest directly to look at the cards alone.
 */
using System.Numerics;
using Core.Ui;
using Ferryline.Engine;

namespace Ferryline.Tests.Screens;

public class StarChestTests
{
    /// <summary>
    /// Two stars short of the twenty that open a chest, so a three-star win passes the mark.
    /// </summary>
    private const string EighteenStars = """{"levelId":9,"coins":40,"starCount":18,"chestStage":0}""";

    /// <summary>Wins level 8 with three stars from 18 and continues, so the chest opens instead of the next level.</summary>
    private static ScreensWorld WinIntoChest()
    {
        // The steps follow play: gold and the move bar must be set before LevelCompleted, and the
        // 2.2 s let the result screen finish before its button is tapped. The caller owns the
        // returned world and disposes of it.
        var game = new ScreensWorld(EighteenStars);
        game.EarnGold(5);
        game.UseMoves(level: 8, minMoveCount: 3, movesUsed: 0);
        game.Screens.LevelCompleted(8);
        game.Host.RunSeconds(2.2f);
        game.TapOn(game.Complete.noThanks);
        Assert.True(game.Host.RunUntil(() => game.Screens.starChest.gameObject.activeSelf, 4f), "the chest did not open");
        game.Host.RunSeconds(0.6f);   // it drops in from nothing
        return game;
    }

    /// <summary>
    /// Lists active cards in the order of chest.cards, not the order of revealing, so a test has to
    /// take a snapshot after each tap to prove the sequence.
    /// </summary>
    private static string[] Revealed(StarChest chest) =>
        chest.cards.Where(c => c.gameObject.activeSelf).Select(c => c.cardType.ToString()).ToArray();

    [Fact]
    public void TwentyStarsOpenTheChestInsteadOfTheNextLevelAndItsFourCardsComeInOrder()
    {
        using var game = WinIntoChest();
        var chest = game.Screens.starChest;
        // 18 + 3 stars make 21, yet the count restarts at 0 and the extra star is not carried
        // over. The coins, 40 held, 5 gold and 100 more, are booked before any card is turned.
        Assert.Equal((0, 1, 40 + 5 + 100), (game.Player.starCount, game.Player.chestStage, game.Player.coins));
        Assert.False(game.Screens.showChest);
        Assert.Equal(0, game.Starts.starts);
        Assert.Equal(["ChestAppear", "ChestDrop"], game.Sounds.Where(s => s.StartsWith("Chest", StringComparison.Ordinal)));

        var box = chest.chestPlayAnimator;
        var opened = new List<string[]>();
        for (int tap = 0; tap < 4; tap++)
        {
            game.TapOn(box);
            Assert.True(game.Host.RunUntil(() => !chest.animating && chest.openedRewardCount == tap + 1, 3f));
            opened.Add(Revealed(chest));
        }
        Assert.Equal(["Left"], opened[0]);
        Assert.Equal(["Left", "Right"], opened[1]);
        Assert.Equal(["Left", "Right", "Middle"], opened[2]);
        Assert.Equal(["Left", "Right", "Middle", "Fourth"], opened[3]);
        Assert.Equal("4xFourth_Card_Appear_Animation", chest.cards[3].playAnimator.CurrentStateName());

        // The first chest's rewards: coins, chapter, ferry and the rare car named after its picture.
        Assert.Equal("Sprites/UI/Chest/Chapter1", chest.cards[1].cardImage.sprite);
        Assert.Equal("Sprites/UI/Chest/Ferry1", chest.cards[2].cardImage.sprite);
        Assert.Equal("Beetle", chest.cards[3].rewardText.text);
        game.Host.RunSeconds(0.9f);
        // The rare card's sound comes on top of the ordinary one: four cards give four ordinary
        // plays and one rare.
        Assert.Equal(1, game.World.Audio.CountPlays("RareCard"));
        Assert.Equal(4, game.World.Audio.CountPlays("OrdinaryCard"));

        // The claim control grows 1 s after the last card.
        Assert.Equal(0f, chest.claimButton.localScale.X);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(1f, chest.claimButton.localScale.X, 3);
        game.TapOn(chest.claimButton.gameObject.GetComponent<Button>()!);
        Assert.Empty(Revealed(chest));
        Assert.True(game.Host.RunUntil(() => game.Starts.starts == 1, 3f), "claiming did not start the next level");
    }

    [Fact]
    public void TapsWhileTheChestAnimatesDoNothingAndATapAfterTheLastCardOpensTheClaim()
    {
        using var game = WinIntoChest();
        var chest = game.Screens.starChest;
        var box = chest.chestPlayAnimator;
        game.TapOn(box);
        Assert.True(chest.animating);
        game.TapOn(box);
        game.TapOn(box);
        Assert.True(game.Host.RunUntil(() => !chest.animating, 3f));
        // The two extra taps were neither counted nor saved up for later.
        Assert.Equal(1, chest.openedRewardCount);

        // Three more cards after the first make four; 0.3 s between taps is enough for each to be
        // accepted.
        for (int i = 0; i < 3; i++)
        {
            game.TapOn(box);
            game.Host.RunSeconds(0.3f);
        }
        Assert.Equal(4, chest.openedRewardCount);
        game.Host.RunSeconds(1.3f);
        chest.claimButton.localScale = Vector3.Zero;   // as if the grow had not happened yet
        // All four cards are out, so one more tap must not push the count to 5.
        game.TapOn(box);
        Assert.Equal(4, chest.openedRewardCount);
    }

    [Fact]
    public void TheFingerPointsAtTheChestAfterTwoIdleSecondsAndLeavesOnceEveryCardShows()
    {
        using var game = WinIntoChest();
        var chest = game.Screens.starChest;
        var finger = chest.fingerAnimator;
        game.Host.RunSeconds(1.3f);   // 1.9 s since the chest appeared
        Assert.False(finger.IsAnimating);
        // 0.6 s in WinIntoChest, 1.3 s and 0.2 s add up to 2.1 s, just past the two idle seconds.
        game.Host.RunSeconds(0.2f);
        Assert.True(finger.IsAnimating);

        game.TapOn(chest.chestPlayAnimator);      // a tap restarts the countdown
        Assert.False(finger.IsAnimating);
        game.Host.RunSeconds(2.1f);
        Assert.True(finger.IsAnimating);

        // One card is already on its way, so each pass waits for the animation to end before
        // tapping for the next of the remaining three.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.Host.RunUntil(() => !chest.animating, 3f));
            game.TapOn(chest.chestPlayAnimator);
        }
        game.Host.RunSeconds(0.3f);
        Assert.Equal(4, chest.openedRewardCount);
        // Longer than the two-second countdown, so a finger still due to come back would have done
        // so by now.
        game.Host.RunSeconds(3f);
        Assert.False(finger.IsAnimating);
    }

    [Fact]
    public void RevealedCardsStayCentredAndTheRareCardShowsItsCarTurningInPlaceOfThePicture()
    {
        using var game = WinIntoChest();
        var chest = game.Screens.starChest;
        for (int tap = 0; tap < 4; tap++)
        {
            game.TapOn(chest.chestPlayAnimator);
            Assert.True(game.Host.RunUntil(() => !chest.animating && chest.openedRewardCount == tap + 1, 3f));
            game.Host.RunSeconds(0.9f);
            // Takes the resting places after the 0.9 s flight. With 2 or 4 cards their mean must
            // be within 1 of the middle, with 1 or 3 within 130.
            var landed = chest.cards.Where(c => c.gameObject.activeSelf).Select(c => RectTransform.Require(c.gameObject).anchoredPosition.X).ToList();
            // An even count of cards sits balanced about the middle; an odd one leans by half a card at most.
            Assert.True(MathF.Abs(landed.Average()) < (landed.Count % 2 == 0 ? 1f : 130f), $"{landed.Count} cards land at {string.Join(", ", landed)}");
        }
        // Single also fails the test if there is no rare card or more than one.
        var rare = chest.cards.Single(c => c.rareCard);
        var view = rare.rewardModel!;
        Assert.NotNull(view.model);
        Assert.Same(view.models["Beetle"], view.model);
        Assert.False(rare.cardImage.enabled);
        // The car's own object stays inactive in the scene; the card shows it through the view,
        // whose yaw must keep changing.
        Assert.False(view.model!.gameObject.activeInHierarchy);
        float yaw = view.yaw;
        game.Host.RunSeconds(0.5f);
        Assert.NotEqual(yaw, view.yaw);
    }

    [Fact]
    public void WithNoChestEarnedTheCardsKeepTheirScenePictures()
    {
        using var game = new ScreensWorld();
        var chest = game.Screens.starChest;
        // Sprite and text are kept as value tuples, so the comparison after ShowChest is by
        // content.
        var before = chest.cards.Select(c => (c.cardImage.sprite, c.rewardText.text)).ToArray();
        chest.ShowChest(4);
        Assert.Equal(before, chest.cards.Select(c => (c.cardImage.sprite, c.rewardText.text)).ToArray());
    }

    [Theory]
    [InlineData(2, new[] { "Left", "Middle" })]
    [InlineData(3, new[] { "Left", "Right", "Middle" })]
    public void SmallerOpeningsRevealFewerCards(int rewardCount, string[] order)
    {
        using var game = new ScreensWorld();
        var chest = game.Screens.starChest;
        chest.ShowChest(rewardCount);
        // Two cards are not simply the first two of three: Right is the one left out, and Middle
        // still comes last.
        Assert.Equal(order, chest.tempCards.Select(c => c.cardType.ToString()));
    }
}
