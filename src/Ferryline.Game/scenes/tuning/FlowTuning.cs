using System.Collections.Immutable;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Scenes.Tuning;

/// <summary>Layout and colours of the level flow's interface in the game scene.</summary>
public static class FlowTuning
{
    public const int FlowCanvasOrder = 20;
    public const int PopupCanvasOrder = 40;
    public const int FadeCanvasOrder = 100;
    /// <summary>The notices of a failed save or an address not opened, above the publisher's screens (800).</summary>
    public const int NoticeCanvasOrder = 900;
    public static readonly Vector2 LinkNoticeSize = new(900f, 520f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 MoveBarPosition = new(0f, -245f);
    /// <summary>Between the restart and skip buttons, short of the skip button's video badge, which stands out past its corner.</summary>
    public static readonly Vector2 MoveBarSize = new(520f, 48f);
    public const float BarPartGap = 6f;
    public static readonly Vector2 StarSize = new(72f, 72f);
    public static readonly Vector2 MoveTextPosition = new(0f, -305f);
    public static readonly Vector2 MoveTextSize = new(400f, 60f);
    /// <summary>In a wide window the bar heads the right-hand column, under the coin counter, from the window's top right corner.</summary>
    public static readonly Vector2 MoveBarWidePosition = new(-300f, -215f);
    /// <summary>Layout units from the window's top to the move count's foot, the lowest edge of the interface over the board in play.</summary>
    public static float MoveCountFoot => -MoveTextPosition.Y + MoveTextSize.Y * 0.5f;

    public static readonly Color BarBack = new(0.1f, 0.16f, 0.28f, 0.85f);
    public static readonly Color BarPart = new(1f, 1f, 1f, 0.18f);
    public static readonly Color BarFill = new(0.33f, 0.8f, 0.35f);
    public static readonly Color Warning = new(0.9f, 0.15f, 0.15f);
    public static readonly Color StarLit = new(1f, 0.8f, 0.1f);
    public static readonly Color StarDark = new(0.35f, 0.38f, 0.45f);
    public const string StarActiveSprite = "Sprites/UI/StarActive";
    public const string StarDeactiveSprite = "Sprites/UI/StarDeactive";

    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelBack = new(0.14f, 0.27f, 0.5f);
    public static readonly Color BuyButton = new(0.2f, 0.65f, 0.25f);
    public static readonly Color StartOverButton = new(0.85f, 0.45f, 0.12f);
    public static readonly Color MarketButton = new(0.55f, 0.25f, 0.75f);
    public static readonly Color CloseButton = new(0.5f, 0.5f, 0.55f);
    public static readonly Vector2 PanelSize = new(860f, 900f);
    public static readonly Vector2 MarketPanelSize = new(820f, 700f);
    public static readonly Vector2 WideButton = new(620f, 150f);
    /// <summary>The out-of-moves price: a coin, then the number, centred together on the buy button.</summary>
    public static readonly Vector2 PriceCoinOffset = new(-80f, 0f);
    public static readonly Vector2 PriceCoinSize = new(64f, 64f);
    public static readonly Vector2 PriceTextOffset = new(40f, 0f);
    public static readonly Vector2 PriceTextSize = new(200f, 130f);
    public static readonly Color Black = Color.black;
    public static readonly Color TextColor = Color.white;

    /// <summary>Just under the top bar, clear of the move bar.</summary>
    public static readonly Vector2 SaveNoticePosition = new(0f, -250f);
    public static readonly Vector2 SaveNoticeSize = new(900f, 130f);

    public const float ToastRise = 100f;
    public static readonly Vector2 ToastSize = new(700f, 100f);
    public static readonly Vector2 ToastDefault = new(0f, 200f);

    /// <summary>Scenery of each chest stage, left bank, right bank, sky and ferry funnel.</summary>
    public static readonly ImmutableArray<Color> LeftBank = [new(0.36f, 0.62f, 0.3f), new(0.78f, 0.7f, 0.45f), new(0.62f, 0.45f, 0.3f), new(0.85f, 0.88f, 0.92f)];
    public static readonly ImmutableArray<Color> RightBank = [new(0.3f, 0.55f, 0.28f), new(0.72f, 0.64f, 0.4f), new(0.56f, 0.4f, 0.26f), new(0.78f, 0.82f, 0.88f)];
    public static readonly ImmutableArray<Color> Sky = [new(0.55f, 0.78f, 0.95f), new(0.98f, 0.78f, 0.55f), new(0.6f, 0.5f, 0.75f), new(0.7f, 0.8f, 0.9f)];
    public static readonly ImmutableArray<Color> Funnel = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.7f, 0.45f)];
    public static readonly System.Numerics.Vector3 LeftBankPosition = new(-95f, -0.3f, 40f);
    public static readonly System.Numerics.Vector3 RightBankPosition = new(120f, -0.3f, 40f);
    public static readonly System.Numerics.Vector3 BankSize = new(60f, 1.5f, 300f);
    public static readonly System.Numerics.Vector3 SkyPosition = new(0f, 40f, 260f);
    public static readonly System.Numerics.Vector3 SkySize = new(600f, 120f, 2f);
    public static readonly System.Numerics.Vector3 FunnelOffset = new(0f, 6f, 20f);
    public static readonly System.Numerics.Vector3 FunnelSize = new(3f, 8f, 3f);
}
