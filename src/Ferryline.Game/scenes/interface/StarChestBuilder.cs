using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Models;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Interface.UiParts;
using static Core.Scenes.Tuning.ScreenTuning;
using static ORBI.Utils.UiBuilder;

namespace Core.Scenes.Interface;

/// <summary>Builds the star chest: the chest with its lid, its shine, the reward cards and the claim button, with the clips that open the chest and fly the cards out.</summary>
public static class StarChestBuilder
{
    public static StarChest Build(Transform canvas)
    {
        var root = Stretch("StarChest", canvas);
        root.gameObject.SetActive(false);
        Image(root, ChestBackdrop);
        root.gameObject.AddComponent<CanvasGroup>();
        var chest = root.gameObject.AddComponent<StarChest>();
        // The backdrop covers everything under it, the top bar too, so the chest needs no room kept for it.
        var holder = PanelFit.Holder("Content", root.transform, ChestContentSize, 0f);
        // A portrait window's spare height spreads the title up and the claim button down from the chest and its cards.
        holder.gameObject.GetComponent<PanelFit>()!.tallGrowth = ChestContentTallGrowth;
        var content = holder.transform;
        Text(Rect("Title", content, Top, ChestTitlePosition, new Vector2(900f, 120f)), "STAR CHEST!", 90f, GoldColor);

        var shine = Rect("Shine", content, UiParts.Centre, ChestPosition, ChestSize * 1.5f);
        Image(shine, ShineColor, RaysSprite).raycastTarget = false;
        chest.shinePlayAnimator = shine.gameObject.AddComponent<Animator>();
        chest.shinePlayAnimator.AddState("Idle", new AnimationClip("Idle", 0f, sample: (t, u) => t.localScale = Vector3.Zero));
        chest.shinePlayAnimator.AddState(StarChest.ShineAnimation, new AnimationClip(StarChest.ShineAnimation, CardShineLength,
            sample: (t, u) => t.localScale = new Vector3(MathF.Sin(u * MathF.PI))));
        chest.starParticle = Sparkle(shine.gameObject);

        var box = Button("Chest", content, UiParts.Centre, ChestPosition, ChestSize, Color.white, "", chest.ChestTapped);
        box.GetComponent<Image>()!.sprite = ChestBaseSprite;
        // The lid is a picture of its own over the chest's body, so it can spring open.
        var lid = Stretch("Lid", box.transform);
        Image(lid, Color.white, ChestLidSprite).raycastTarget = false;
        box.gameObject.AddComponent<MainButton>();
        chest.chestPlayAnimator = box.gameObject.AddComponent<Animator>();
        chest.chestPlayAnimator.AddState("Idle", 0f);
        chest.chestPlayAnimator.AddState(StarChest.AppearAnimation, new AnimationClip(StarChest.AppearAnimation, ChestAppearLength,
            sample: (t, u) =>
            {
                t.localScale = new Vector3(Easing.Evaluate(Ease.OutBack, u, Easing.DefaultOvershoot));
                PlaceLid(lid, 0f);
            }));
        chest.chestPlayAnimator.AddState(StarChest.OpenAnimation, new AnimationClip(StarChest.OpenAnimation, ChestOpenLength,
            sample: (t, u) =>
            {
                // It shakes, then the lid bursts open over the last part of the clip.
                RectTransform.Require(t.gameObject).rotation = MathF.Sin(u * MathF.PI * 8f) * 10f * (1f - u);
                PlaceLid(lid, Easing.Evaluate(Ease.OutBack, Math.Clamp((u - ChestLidStart) / (1f - ChestLidStart), 0f, 1f), Easing.DefaultOvershoot));
            }));
        chest.chestPlayAnimator.AddState(StarChest.CardAnimation, new AnimationClip(StarChest.CardAnimation, ChestCardLength,
            sample: (t, u) =>
            {
                t.localScale = new Vector3(1f + 0.12f * MathF.Sin(u * MathF.PI));
                PlaceLid(lid, 1f);
            }));

        var types = new[] { CardType.Left, CardType.Right, CardType.Middle, CardType.Fourth };
        for (int i = 0; i < types.Length; i++) chest.cards.Add(BuildCard(content, types[i], i));
        chest.coinSprite = CoinRewardSprite;
        chest.chapters = [.. ChapterRewardSprites];
        chest.ferries = [.. FerryRewardSprites];
        chest.rareCars = [.. RareCarSprites];

        var claim = Button("ClaimButton", content, Bottom, ClaimButtonPosition, ClaimButtonSize, ButtonGreen, "CLAIM", chest.ClaimButtonTapped);
        claim.transform.localScale = Vector3.Zero;
        claim.gameObject.AddComponent<BackButton>();
        claim.gameObject.AddComponent<MainButton>();
        chest.claimButton = claim.transform;

        var hand = Rect("Finger", box.transform, UiParts.Centre, ChestHandOffset, HandSize);
        chest.fingerAnimator = Hand(hand);
        return chest;
    }

    /// <summary>The lid from closed (0) to thrown open (1): lifted and tipped back.</summary>
    private static void PlaceLid(RectTransform lid, float open)
    {
        lid.anchoredPosition = new Vector2(-ChestLidThrow.X * open, ChestLidThrow.Y * open);
        lid.rotation = ChestLidTilt * open;
    }

    private static Card BuildCard(Transform parent, CardType type, int slot)
    {
        bool rare = type == CardType.Fourth;
        var rect = Rect(type + "Card", parent, UiParts.Centre, CardSlot(4, type), CardSize);
        Image(rect, rare ? RareCardBack : CardBack).Raised(0.08f, 0.03f).raycastTarget = false;
        var card = rect.gameObject.AddComponent<Card>();
        card.cardType = type;
        card.rareCard = rare;
        card.cardImage = Image(Rect("Reward", rect.transform, UiParts.Centre, CardPicturePosition, new Vector2(180f, 150f)), Color.white, CardSprites[slot]);
        card.cardImage.raycastTarget = false;
        card.rewardText = Text(Rect("Caption", rect.transform, UiParts.Centre, CardCaptionPosition, new Vector2(CardSize.X - 10f, 100f)), CardCaptions[slot], 36f, CardText);
        if (rare)
        {
            // The scene's own rare card shows the car its picture is of, as a model.
            card.rewardModel = RareCarModels(rect.transform);
            card.cardImage.enabled = !card.rewardModel.Show(StarChest.PictureName(CardSprites[slot]));
        }
        // The burst leaves from the card's top edge, above its picture, and keeps clear of the caption.
        card.starParticle = Sparkle(Rect("Sparkles", rect.transform, UiParts.Centre, new Vector2(0f, CardSize.Y * 0.5f), Vector2.Zero).gameObject);
        card.playAnimator = rect.gameObject.AddComponent<Animator>();
        card.playAnimator.AddState("Idle", 0f);
        for (int count = 2; count <= 4; count++)
        {
            string name = Card.AppearAnimationName(count, type);
            var slotPosition = CardSlot(count, type);
            // Out of the chest's mouth to its place in the row, growing and turning as it flies.
            card.playAnimator.AddState(name, new AnimationClip(name, CardAppearLength, sample: (t, u) =>
            {
                var flight = RectTransform.Require(t.gameObject);
                flight.anchoredPosition = Vector2.Lerp(ChestPosition + CardLaunchOffset, slotPosition, Easing.Evaluate(Ease.OutQuad, u));
                flight.rotation = (1f - u) * CardFlightTurn * (slot % 2 == 0 ? 1f : -1f);
                t.localScale = new Vector3(0.3f + 0.7f * Easing.Evaluate(Ease.OutBack, u, Easing.DefaultOvershoot));
            }));
        }
        rect.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Where a card lands in an opening of <paramref name="count"/> cards: the row is centred, and
    /// cards fill it from the middle outwards, left before right, so what is revealed so far stays balanced.
    /// </summary>
    private static Vector2 CardSlot(int count, CardType type)
    {
        var order = StarChest.RevealOrder(count);
        int revealed = Math.Max(0, order.ToList().IndexOf(type));
        var slots = Enumerable.Range(0, order.Count).Select(i => (i - (order.Count - 1) * 0.5f) * CardSpacing)
            .OrderBy(x => MathF.Abs(x)).ThenBy(x => x).ToList();
        return new Vector2(slots[Math.Min(revealed, slots.Count - 1)], CardRowY);
    }

    /// <summary>The rare cars of the chests as models turning on the rare card, where its picture would be.</summary>
    private static ModelView RareCarModels(Transform card)
    {
        var view = Rect("RewardModel", card, UiParts.Centre, CardPicturePosition, CardModelSize).gameObject.AddComponent<ModelView>();
        view.raycastTarget = false;
        foreach (var sprite in RareCarSprites)
        {
            string name = StarChest.PictureName(sprite);
            var kind = Enum.Parse<CarType>(name);
            var holder = new GameObject(card.gameObject.World, name + "Model", view.transform);
            view.models[name] = VehicleTemplates.BuildShowcase(holder, kind);
            holder.SetActive(false);
        }
        return view;
    }
}
