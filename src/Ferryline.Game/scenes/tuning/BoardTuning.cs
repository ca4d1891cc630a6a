using System.Collections.Immutable;
using System.Numerics;
using Core.Managers;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes.Tuning;

/// <summary>Every value the game scene sets on its board objects, in one place.</summary>
public static class BoardTuning
{
    /// <summary>Line objects in the scene: the largest level the board can hold.</summary>
    public const int LineObjectCount = Core.Data.LevelLimits.MaxLines;

    // Vehicle motion.
    public const float VehicleSpeed = 60f;
    /// <summary>Degrees per second at curve value 1.</summary>
    public const float VehicleRotateSpeed = 420f;
    public const float VehicleTurnRadius = 3.5f;

    /// <summary>Starts firm, peaks mid-leg, slows into the stop; never zero, so a leg always ends.</summary>
    public static AnimationCurve DriveCurve() => new(new Keyframe(0f, 0.45f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.35f));
    public static AnimationCurve ReverseCurve() => new(new Keyframe(0f, 0.4f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 0.4f));
    public static AnimationCurve TurnCurve() => new(new Keyframe(0f, 0.6f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.7f));
    /// <summary>
    /// A wagon braking into its stop: full speed at the start, none at the end (an out-quad: its
    /// start tangent of 2 matches a steady leg that covers the same stretch in half the time).
    /// </summary>
    public static AnimationCurve WagonCurve() => new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
    /// <summary>Where along a leg the stop animation fires.</summary>
    public const float StopEventTime = 0.85f;

    // Special vehicles.
    /// <summary>Height of a carrier's deck at its rear end, and its rise per unit towards the cab.</summary>
    public const float CarrierDeckHeight = 1.6f;
    public const float CarrierDeckRise = 0.2f;
    /// <summary>Distance before the deck at which a car driving up tilts onto the ramp.</summary>
    public const float CarrierTiltDistance = 4f;
    /// <summary>
    /// The airplane crosses the board from left to right, high over the vehicles; a box leaves it
    /// above its slot. Its depth up the board follows the camera, so that it shows between the
    /// interface and the banner in every window (see <see cref="Core.Managers.InterfaceClearBand"/>);
    /// the depth given here holds only without a camera.
    /// </summary>
    public static readonly Vector3 PlaneStart = new(-140f, 10f, -44f);
    public static readonly Vector3 PlaneFinish = new(110f, 10f, -44f);
    public static readonly Vector3 BoxReleaseLocal = new(-10f, 16f, -4f);

    // Camera.
    public const float CameraFieldOfView = 60f;
    /// <summary>Narrower in a landscape window, whose flat pitch would otherwise draw the near cross road far larger than the gates.</summary>
    public const float CameraLandscapeFieldOfView = 30f;
    /// <summary>Narrower again in a wide window, whose lanes need its height more than the near cross road and the far ferry do.</summary>
    public const float CameraWideFieldOfView = 16f;
    /// <summary>Pitch of the camera in a portrait window, steep enough to show the board's depth.</summary>
    public const float CameraElevation = 55f;
    /// <summary>The row of lines is centred on x −17 and the reference box sits at −10 in its holder.</summary>
    public static readonly Vector3 CameraReferenceShift = new(-7f, 0f, 0f);
    /// <summary>The framed depth ends here: the gates stand at z −4 and their cards lean a little beyond.</summary>
    public const float BoardFarEndZ = -1f;
    /// <summary>The golden gates' cap stands this high, a little over the gates' cards; no vehicle is taller.</summary>
    public const float BoardTopHeight = 7f;
    /// <summary>The board keeps its line front this far behind the end of the longest line's last slot.</summary>
    public const float LineFrontBehindSlots = 5f;
    /// <summary>Pitch of the camera in a landscape window: flatter, so the board's depth shows shorter and its lanes wider.</summary>
    public const float CameraLandscapeElevation = 28f;
    /// <summary>Window width over height up to which the portrait pitch holds, and from which the landscape one does; between them it blends.</summary>
    public const float CameraPortraitAspect = 0.75f;
    public const float CameraLandscapeAspect = 1.05f;
    /// <summary>
    /// Depth in front of the longest line's last slot that the framing keeps in view, the cross road
    /// vehicles take between lines: a base depth and so much per slot unit of the level's longest
    /// vehicle, a train of wagons counting as the longest.
    /// </summary>
    public const float CrossRoadBaseDepth = 8f;
    public const float CrossRoadDepthPerSlot = 2.5f;
    public const int LongestSlotSize = 4;
    /// <summary>Room beside the outermost lines that the framing keeps in view: a long vehicle leaving an outer line swings out that far.</summary>
    public const float CrossRoadSideRoom = 7f;
    /// <summary>Layout units the framed board keeps free under the interface over it.</summary>
    public const float CameraInterfaceClearance = 16f;
    /// <summary>In a wide window the interface stands beside the board: layout units the board keeps free at the window's top.</summary>
    public const float WideBoardTop = 0f;
    /// <summary>In a wide window the lanes with their gates span at least this share of the window's height; the cross road in front of them gives way for it.</summary>
    public const float WideLanesShare = 0.76f;
    /// <summary>How deep the cross road may run on under a wide window's banner: a long vehicle's deepest turn passes partly under it, never wholly.</summary>
    public const float WideCrossRoadUnderBanner = 9.5f;
    /// <summary>What the camera shows beyond the water when it drifts up at the win.</summary>
    public static readonly Color Sky = new(0.62f, 0.84f, 0.97f);

    // Ferry.
    public const float FerryArriveSeconds = 3f;
    /// <summary>The middle of the ferry at its berth: its stern ramp lies at the gates' right, its superstructure some 20 units up the lane.</summary>
    public static readonly Vector3 FerryBerth = new(0.39f, 0.15f, 21.36f);
    public const float FerryYaw = 27.178f;
    public static readonly Vector3 FerryHullSize = new(16f, 0.3f, 42f);
    /// <summary>Height of the car deck in the ferry's body: vehicles drive on at ground level, and the berth lies 0.15 up.</summary>
    public const float FerryDeckTop = -0.15f;
    public const float FoamPerSecond = 40f;
    /// <summary>
    /// How far up the ferry's deck from its stern ramp the camera keeps in view, so the player sees
    /// the vehicles drive aboard into the hold; the framing takes in the deck's middle this far
    /// along it, up to the superstructure's roof.
    /// </summary>
    public const float FerryDeckInView = 20f;
    /// <summary>The ferry is brought into view only while the lanes stay at least this many pixels wide.</summary>
    public const float FerryViewLeastLanePixels = 41f;

    // Scenery.
    public const float WaterLevel = -0.7f;
    /// <summary>The quay runs from behind the longest line to a little past the gates (at z −4), where the water begins.</summary>
    public const float QuayBack = -150f;
    public const float QuayFront = -0.5f;
    public const float QuayWidth = 160f;
    /// <summary>The row of lines is centred on this x.</summary>
    public const float BoardCentreX = -17f;
    public const float QuaySlab = 10f;
    public const float BollardSpacing = 8f;
    /// <summary>No bollard stands where vehicles of the widest board drive down to the ferry.</summary>
    public const float BollardFreeHalfWidth = 34f;

    // Gold.
    public const float GoldMass = 1.5f;
    public static readonly Vector3 GoldSize = new(0.9f, 0.25f, 0.9f);

    // Board layout.
    public static readonly Vector3 LineElementDimensions = new(7f, 1f, 1f);
    public const float LineSpacing = 0f;
    /// <summary>A gate stands at the line end, 11 units past the line object's origin.</summary>
    public const float GateLocalZ = 11f;
    /// <summary>The layout puts each line object's origin at this z: its front, where vehicles leave it, lies 11 further on.</summary>
    public const float LineOriginZ = -15f;
    public const float GatePostX = 3.1f;
    /// <summary>A card of the front row, or of the only row, stands this high: clear of the tallest vehicle (a truck, 3.6 high) driving under it.</summary>
    public const float GateCardHeight = 5.2f;
    public const float GateCardTilt = 40f;
    /// <summary>A gate card as high as its word needs and at least this wide; a long word's card is wider, see <see cref="GateTextSize"/>.</summary>
    public static readonly Vector3 GateCardSize = new(6.2f, 2.6f, 0.3f);
    public static readonly Vector3 GateCardRimGrowth = new(0.4f, 0.4f, 0f);
    /// <summary>
    /// The rule word on a gate card, capitals 11.4 px high at the gates of the smallest portrait
    /// window. Most words are wider than a lane at this size: their cards are widened to the word
    /// and stand in two rows, see <see cref="Core.Managers.GateSignRows"/>; a word shrinks only where
    /// its row leaves it too little room, keeping this margin at each end of its card.
    /// </summary>
    public const float GateTextSize = 3.45f;
    /// <summary>Rule words are set condensed, this much of their width, as signs are, so long words keep to two lanes.</summary>
    public const float GateTextCondensed = 0.85f;
    public const float GateTextMargin = 0.3f;
    /// <summary>The farthest a card reaches past the outer side of the board's outermost lane, clear of the interface beside a wide window's board.</summary>
    public const float GateCardOverhang = -0.6f;
    /// <summary>The farthest a card moves aside on its posts to keep clear of the next card in its row.</summary>
    public const float GateCardShift = 2.5f;
    /// <summary>Least room between two cards side by side in a row.</summary>
    public const float GateCardGap = 0.7f;
    /// <summary>
    /// Where cards stand in two rows, a gate of the front row stands this far nearer the lanes
    /// and the cards of the back row this much higher, so the front row's show under theirs in
    /// the steep portrait view and the flat landscape one alike.
    /// </summary>
    public static readonly Vector3 GateFrontRowStep = new(0f, 0f, -6f);
    public const float GateBackRowRise = 2.2f;
    public const float GateSymbolSize = 1.5f;
    /// <summary>Width of the coloured strips down a lane.</summary>
    public const float StripWidth = Core.Utils.Constants.LineWidth - 1f;
    /// <summary>
    /// Strip words lie along their lane with their capitals across it: at this size those stand
    /// 11.5 px high in the smallest portrait window, two lines of them still side by side on the strip.
    /// </summary>
    public const float StripTextSize = 2.75f;
    /// <summary>A strip word starts this far up the lane from its open end and keeps this clear of the lane's last vehicle.</summary>
    public const float StripTextFromOpenEnd = 0.6f;
    public const float StripTextClearance = 0.4f;
    public const float StripTextHeight = 0.15f;
    /// <summary>Over the roof of the tallest vehicle (a truck, 3.6 high), where a word too long for its lane's free end floats.</summary>
    public const float StripTextOverVehicles = 3.9f;
    /// <summary>Of the length a lane runs past its slots, this much lies at its open end: the room a full lane keeps there.</summary>
    public const float LaneSpareAtOpenEnd = 4f;
    /// <summary>The lane's number lies on the road this far past its open end.</summary>
    public const float LaneNumberPastOpenEnd = 2.2f;
    /// <summary>The number a lane shows while a selection is held, for keyboard play.</summary>
    public const float LaneNumberSize = 2.5f;
    public static readonly Color StripTextOutline = new(0.08f, 0.08f, 0.1f, 0.85f);
    /// <summary>Over the middle of the row of gates, above their cards, so the pop never covers a vehicle; the word and its "x2" side by side, low enough to stay under the top bar.</summary>
    public static readonly Vector3 ComboSignPosition = new(-17f, 12.5f, -1f);
    public static readonly Vector3 ComboWordOffset = new(-3.5f, 0f, 0f);
    public static readonly Vector3 ComboCountOffset = new(12.5f, 0f, 0f);
    public const float ComboWordSize = 3.4f;
    public const float ComboCountSize = 3.8f;
    /// <summary>A gate's own praise ("GREAT!") stands this high over it, clear of its card.</summary>
    public const float GateMessageHeight = 12f;
    /// <summary>
    /// A wide window's flat view shows the cards' badges over their tops (a badge reaches 1.25
    /// symbol sizes over its card's top edge): a praise word's foot stands clear of them there,
    /// over the highest row of cards, standing <paramref name="cardHeight"/> high.
    /// </summary>
    public static float WidePraiseHeight(float cardHeight) => WideCardsTop(cardHeight) + 0.6f;
    /// <summary>How high the badges over cards standing <paramref name="cardHeight"/> high reach in a wide window's flat view.</summary>
    public static float WideCardsTop(float cardHeight) => cardHeight + (GateCardSize.Y * 0.5f + GateSymbolSize * 1.25f) * MathF.Cos(GateCardTilt * Rotations.Deg2Rad);
    /// <summary>
    /// A wide window too short to keep the praise's band over the cards and still give the lanes and
    /// gates this share of its height frames them without it, the praise standing beside the lanes.
    /// </summary>
    public const float WidePraiseRoomLeastShare = 0.75f;
    /// <summary>Room between the lanes' outer edge and praise standing beside them, and between the combo word and its count stacked there.</summary>
    public const float PraiseBesideLanesGap = 0.6f;
    /// <summary>How high over the ground the praise and combo words reach in a wide window, over cards standing <paramref name="cardHeight"/> high: the camera keeps them in view.</summary>
    public static float WidePraiseTop(float cardHeight) => WidePraiseHeight(cardHeight) + MathF.Max(ComboCountSize, MathF.Max(ComboWordSize, GateMessageSize)) + 0.2f;
    public const float GateMessageSize = 3f;
    /// <summary>The lowest a praise word's foot comes in a tall window's band: just over the top of the highest gate cards, standing <paramref name="cardHeight"/> high.</summary>
    public static float LowestPraiseHeight(float cardHeight) => cardHeight + GateCardSize.Y * 0.5f + 0.5f;
    /// <summary>Dark edge round the praise and combo words, so yellow reads on a yellow taxi or the sky alike.</summary>
    public static readonly Color SignOutline = new(0.1f, 0.08f, 0.05f, 0.95f);
    public const int ComboStarCount = 30;
    public static readonly Vector3 GoldenGatePosition = new(-17f, 0f, -5f);

    // Colours.
    public static readonly Color Asphalt = new(0.33f, 0.34f, 0.37f);
    public static readonly Color LaneMarking = new(0.93f, 0.93f, 0.9f);
    public static readonly Color GreenStrip = new(0.2f, 0.85f, 0.3f, 0.6f);
    public static readonly Color RedStrip = new(0.92f, 0.2f, 0.18f, 0.6f);
    public static readonly Color OrangeStrip = new(1f, 0.6f, 0.1f, 0.6f);
    /// <summary>A controller's lane cursor: bright yellow edges, clear of the strips between them.</summary>
    public static readonly Color CursorEdge = new(1f, 0.85f, 0.1f);
    public const float CursorEdgeWidth = 0.6f;
    public static readonly Color GatePost = new(0.95f, 0.8f, 0.2f);
    public static readonly Color GateBase = new(0.3f, 0.3f, 0.32f);
    public static readonly Color GateCardRim = new(0.62f, 0.62f, 0.62f);
    /// <summary>The first chest stage's water; later stages repaint it.</summary>
    public static readonly Color Water = new(53f / 255f, 165f / 255f, 219f / 255f);
    /// <summary>Calm water mirrors the sky towards the horizon and glints.</summary>
    public const float WaterGloss = 1f;
    public static readonly Color Ripple = new(1f, 1f, 1f, 0.35f);
    public static readonly Color QuayFoam = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Quay = new(0.68f, 0.68f, 0.66f);
    public static readonly Color QuayEdge = new(0.5f, 0.5f, 0.5f);
    /// <summary>The painted safety line along the quay's edge, and the shadow things cast on the ground.</summary>
    public static readonly Color QuaySafetyLine = new(0.98f, 0.78f, 0.12f);
    public static readonly Color GroundShadow = new(0f, 0f, 0f, 0.32f);
    public static readonly Color QuayJoint = new(0.58f, 0.58f, 0.56f);
    public static readonly Color Bollard = new(0.2f, 0.21f, 0.24f);
    public static readonly Color FerryHull = new(0.95f, 0.96f, 0.97f);
    public static readonly Color FerryHullBottom = new(0.16f, 0.24f, 0.45f);
    public static readonly Color FerryDeck = new(0.4f, 0.44f, 0.43f);
    public static readonly Color FerryStripe = new(0.95f, 0.8f, 0.2f);
    public static readonly Color FerryHold = new(0.08f, 0.08f, 0.1f);
    public static readonly Color FerryWindows = new(0.18f, 0.27f, 0.38f);
    public static readonly Color Lifeboat = new(1f, 0.5f, 0.1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.1f);
    public static readonly Color GoldTrim = new(0.85f, 0.6f, 0.05f);
    public static readonly Color OutlineColor = new(1f, 0.7f, 0.05f);
    /// <summary>The golden gate's lamps: lit near white, unlit grey, both on a dark plate; a done line's tick is white on green.</summary>
    public static readonly Color GoldenLampLit = new(1f, 0.97f, 0.75f);
    public static readonly Color GoldenLampOff = new(0.32f, 0.32f, 0.32f);
    public static readonly Color GoldenLampPlate = new(0.1f, 0.1f, 0.12f);
    public static readonly Color TickDisc = new(0.1f, 0.55f, 0.2f);
    /// <summary>The light rim round a body too dark for the lane.</summary>
    public static readonly Color BodyRim = new(0.93f, 0.93f, 0.88f);

    /// <summary>Gate card, gate text and vehicle body per colour or kind.</summary>
    public static readonly ColorPalette Bus = new(new Color(1f, 0.78f, 0.1f), Color.black, new Color(1f, 0.78f, 0.1f));
    public static readonly ColorPalette Taxi = new(new Color(1f, 0.9f, 0.2f), Color.black, new Color(1f, 0.9f, 0.2f));
    public static readonly ColorPalette Cop = new(new Color(0.15f, 0.25f, 0.6f), Color.white, new Color(0.15f, 0.25f, 0.6f));
    // The group colours stay far apart (CIEDE2000) for normal vision and for the three kinds of
    // colour blindness alike: lightness carries much of the difference, not hue alone.
    public static readonly ColorPalette White = Group(new Color(0.94f, 0.94f, 0.97f));
    public static readonly ColorPalette Black = Group(new Color(0.14f, 0.02f, 0.13f));
    public static readonly ColorPalette Red = Group(new Color(0.6f, 0f, 0.03f));
    public static readonly ColorPalette Green = Group(new Color(0.14f, 1f, 0.59f));
    public static readonly ColorPalette Blue = Group(new Color(0f, 0f, 0.96f));
    public static readonly ColorPalette Pink = Group(new Color(1f, 0.5f, 1f));
    public static readonly ColorPalette Turquoise = Group(new Color(0.11f, 0.64f, 0.57f));
    public static readonly ColorPalette Orange = Group(new Color(0.88f, 0.36f, 0f));
    public static readonly ColorPalette Carrier = new(new Color(0.55f, 0.55f, 0.6f), Color.white, new Color(0.55f, 0.55f, 0.6f));

    /// <summary>A group colour paints card and body alike; the card's word takes whichever ink reads on it.</summary>
    private static ColorPalette Group(Color color) => new(color, LuminanceContrast.InkOn(color), color);

    public static readonly ImmutableArray<string> SmallMessages = ["GREAT!", "NICE!", "COOL!"];

    /// <summary>Length of the gate, sign and vehicle animation clips.</summary>
    public const float AnimationSeconds = 0.5f;

    /// <summary>An animator with the named states, all of <see cref="AnimationSeconds"/>, and its player.</summary>
    public static PlayAnimator Animations(GameObject go, params string[] states)
    {
        var named = new (string, float)[states.Length];
        for (int i = 0; i < states.Length; i++) named[i] = (states[i], AnimationSeconds);
        return PlayAnimator.AddTo(go, named);
    }
}
