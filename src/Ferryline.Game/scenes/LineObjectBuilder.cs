/*
 * Builds a complete line as an inactive object tree and returns its LineGameObject with the
 * references filled in. Under the root sit three branches: the medians with lane, strips, cursor
 * and texts; the fixed apron; and the gate. Lane, strip and cursor parts are modelled one unit
 * long, so a z scale on the medians gives their length, while apron and gate stay outside that
 * scaling. Build makes the line component first and BuildGate then writes the gate's references
 * into it. The caller places the line and switches it on.
 */
using System.Numerics;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>Builds one line object: lane, tap area, strips with their texts, busy marker and gate.</summary>
public static class LineObjectBuilder
{
    /// <summary>
    /// The line end in the line's local space. The medians start here and run back towards the open
    /// end, and the apron starts here and runs forward to the quay edge, so both meet without a
    /// gap.
    /// </summary>
    private const float MediansLocalZ = 5f;
    /// <summary>The busy marker stands just past the line end, in front of the gate, where no vehicle stands.</summary>
    private const float BusyLocalZ = 3.5f;
    /// <summary>
    /// Text stands upright by default; a quarter turn about x lays it on the road.
    /// </summary>
    private static readonly Quaternion LyingFlat = Rotations.Euler(90f, 0f, 0f);
    /// <summary>Lying on the road and reading up the lane, from its open end towards the gate.</summary>
    private static readonly Quaternion LyingAlong = Rotations.Euler(90f, -90f, 0f);

    /// <summary>
    /// The id goes only into the object's name here; it is not stored in a field of the line.
    /// </summary>
    public static LineGameObject Build(World world, Transform row, int lineId)
    {
        var root = new GameObject(world, "Line " + lineId, row) { tag = Constants.LineTag };
        // Built inactive so the line's components wake with every field in place.
        root.SetActive(false);
        // Added without a size; the line component receives it below as boxCollider.
        var collider = root.AddComponent<BoxCollider>();

        var medians = new GameObject(world, "Medians", root.transform);
        medians.transform.localPosition = new Vector3(Constants.LineWidth * 0.5f, 0f, MediansLocalZ);
        var lane = medians.AddComponent<ModelRenderer>();
        // One unit long and centred at -0.5, so it runs from 0 back to -1. Scaling the medians' z
        // by 20 makes the lane 20 long with its front end still at the line end. The strips and
        // cursor edges follow the same pattern.
        lane.AddBox(new Vector3(0f, 0.02f, -0.5f), new Vector3(Constants.LineWidth - 0.2f, 0.04f, 1f), BoardTuning.Asphalt).name = "Lane";
        // The lane's top is at 0.04 and the markings reach 0.07, so they show above the asphalt
        // and do not flicker against it.
        lane.AddBox(new Vector3(-Constants.LineWidth * 0.5f + 0.2f, 0.05f, -0.5f), new Vector3(0.15f, 0.04f, 1f), BoardTuning.LaneMarking);
        lane.AddBox(new Vector3(Constants.LineWidth * 0.5f - 0.2f, 0.05f, -0.5f), new Vector3(0.15f, 0.04f, 1f), BoardTuning.LaneMarking);

        BuildApron(world, root.transform);

        // Texts and the busy marker hang on this one child, apart from the one-unit strips, so the
        // line can handle them together through a single transform.
        var constant = new GameObject(world, "ConstantTransforms", medians.transform).transform;
        var line = root.AddComponent<LineGameObject>();
        line.boxCollider = collider;
        line.medians = medians.transform;
        line.constantTransforms = constant;
        line.greenLine = Strip(world, medians.transform, "GreenLine", BoardTuning.GreenStrip);
        line.redLine = Strip(world, medians.transform, "RedLine", BoardTuning.RedStrip);
        line.orangeLine = Strip(world, medians.transform, "OrangeLine", BoardTuning.OrangeStrip);
        line.cursor = Cursor(world, medians.transform);
        line.stripTexts = new GameObject(world, "StripTexts", constant).transform;
        line.greenLineTextParent = StripText(world, line.stripTexts, "GreenLineText", Constants.GreenLineInfo).gameObject;
        line.redLineTextParent = StripText(world, line.stripTexts, "RedLineText", Constants.RedLineInfo).gameObject;
        line.orangeText = StripText(world, line.stripTexts, "OrangeText", "");
        // StripText returns its object hidden. The orange text is switched on again here, while
        // the green and red ones stay off until shown.
        line.orangeText.gameObject.SetActive(true);
        line.busy = BusyMarker(world, constant);
        line.laneNumber = LaneNumber(world, line.stripTexts);
        // Comes after the line component exists, because it stores gateBody, closeGate, gate and
        // gateMessage in it.
        BuildGate(world, root.transform, line);
        return line;
    }

    /// <summary>The lane's own asphalt runs on from the line end under the gate to the quay edge, with a stop line at the line end.</summary>
    private static void BuildApron(World world, Transform root)
    {
        var apron = new GameObject(world, "Apron", root).AddComponent<ModelRenderer>();
        // The quay front is a world z, so the line's origin is subtracted to get a local one. With
        // a front at 20 and an origin at 8, the end is 12: the apron is 7 long and centred at 8.5.
        float start = MediansLocalZ, end = BoardTuning.QuayFront - BoardTuning.LineOriginZ, x = Constants.LineWidth * 0.5f;
        apron.AddBox(new Vector3(x, 0.02f, (start + end) * 0.5f), new Vector3(Constants.LineWidth - 0.2f, 0.04f, end - start), BoardTuning.Asphalt).name = "Apron";
        // Centred 0.3 past the line end and 0.6 deep, so its near edge falls exactly on the line
        // end.
        apron.AddBox(new Vector3(x, 0.05f, start + 0.3f), new Vector3(Constants.LineWidth - 0.6f, 0.03f, 0.6f), BoardTuning.LaneMarking).name = "StopLine";
    }

    /// <summary>
    /// A coloured overlay for the lane, hidden at first. Its top is at 0.1, above the markings at
    /// 0.07, so it covers the asphalt when shown.
    /// </summary>
    private static GameObject Strip(World world, Transform medians, string name, Color color)
    {
        var go = new GameObject(world, name, medians);
        go.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 0.08f, -0.5f), new Vector3(BoardTuning.StripWidth, 0.04f, 1f), color);
        go.SetActive(false);
        return go;
    }

    /// <summary>A controller's lane cursor: both lane edges lit along the whole line.</summary>
    private static GameObject Cursor(World world, Transform medians)
    {
        var go = new GameObject(world, "Cursor", medians);
        var edges = go.AddComponent<ModelRenderer>();
        // Gives the centre of an edge bar whose outer side ends 0.1 inside the lane width, flush
        // with the asphalt. With a lane 6 wide and a bar 0.4 wide this is 3 - 0.2 - 0.1 = 2.7.
        float x = Constants.LineWidth * 0.5f - BoardTuning.CursorEdgeWidth * 0.5f - 0.1f;
        foreach (float side in new[] { -x, x })
            edges.AddBox(new Vector3(side, 0.1f, -0.5f), new Vector3(BoardTuning.CursorEdgeWidth, 0.06f, 1f), BoardTuning.CursorEdge);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Returns the mesh, not the object, so a caller that only needs to show or hide the text takes
    /// its gameObject. The position is left at the holder's origin.
    /// </summary>
    private static TextMesh StripText(World world, Transform holder, string name, string text)
    {
        var go = new GameObject(world, name, holder);
        go.transform.localRotation = LyingAlong;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.size = BoardTuning.StripTextSize;
        mesh.outlineColor = BoardTuning.StripTextOutline;
        go.SetActive(false);
        return mesh;
    }

    /// <summary>The line's key for keyboard play, lying on the road just past the open end, outlined so it reads on asphalt.</summary>
    private static TextMesh LaneNumber(World world, Transform stripTexts)
    {
        var go = new GameObject(world, "LaneNumber", stripTexts);
        // The negative z puts the number beyond the holder's origin, away from the gate. The other
        // strip texts share that holder, so moving it moves them all.
        go.transform.localPosition = new Vector3(0f, BoardTuning.StripTextHeight, -BoardTuning.LaneNumberPastOpenEnd);
        go.transform.localRotation = LyingFlat;
        var mesh = go.AddComponent<TextMesh>();
        mesh.size = BoardTuning.LaneNumberSize;
        mesh.color = Color.white;
        mesh.outlineColor = BoardTuning.StripTextOutline;
        go.SetActive(false);
        return mesh;
    }

    private static GameObject BusyMarker(World world, Transform constant)
    {
        var go = new GameObject(world, "Busy", constant);
        go.transform.localPosition = new Vector3(0f, 0.5f, BusyLocalZ);
        // The box is 1 high and sits at 0.5, so it rests on the ground. The with expression makes
        // an opaque copy and leaves the strip colour in BoardTuning as it is.
        go.AddComponent<ModelRenderer>().AddBox(Vector3.Zero, new Vector3(1.2f, 1f, 1.2f), BoardTuning.OrangeStrip with { a = 1f });
        go.SetActive(false);
        return go;
    }

    /// <summary>A badge over the card's top edge, clear of the rule word, facing the camera like the card.</summary>
    private static GroupSymbolMark GateSymbol(World world, Transform card)
    {
        var badge = new GameObject(world, "RuleSymbol", card);
        // Measured from the card's centre: half its height, then 0.45 of the symbol's size. A
        // symbol of size 2 is centred 0.9 above the top edge. The z value puts it 0.1 in front of
        // the card's front face.
        badge.transform.localPosition = new Vector3(0f, BoardTuning.GateCardSize.Y * 0.5f + BoardTuning.GateSymbolSize * 0.45f, -BoardTuning.GateCardSize.Z * 0.5f - 0.1f);
        badge.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var mark = badge.AddComponent<GroupSymbolMark>();
        mark.model = badge.AddComponent<ModelRenderer>();
        mark.size = BoardTuning.GateSymbolSize;
        mark.backing = BoardTuning.GateCardRim;
        return mark;
    }

    /// <summary>
    /// The Gate object carries the animator, the Gate and the GateMessage. Below it, the body with
    /// posts and card, the closing bar and the small message are separate children, so the line can
    /// switch one without the others.
    /// </summary>
    private static void BuildGate(World world, Transform root, LineGameObject line)
    {
        var go = new GameObject(world, "Gate", root);
        go.transform.localPosition = new Vector3(Constants.LineWidth * 0.5f, 0f, BoardTuning.GateLocalZ);
        var gate = go.AddComponent<Gate>();
        gate.playAnimator = BoardTuning.Animations(go, Gate.OpenAnimation, Gate.CloseAnimation, Gate.PointAnimation, Gate.OpenRuleAnimation,
            Gate.CloseRuleAnimation, Gate.WrongLineAnimation, Gate.CloseWrongLineAnimation, Gate.ShakeAnimation);

        var body = new GameObject(world, "GateBody", go.transform);
        var frame = body.AddComponent<ModelRenderer>();
        // Counts the posts as they are made: the one at negative x becomes posts[0], the other
        // posts[1]. The array is filled, not created, so Gate must bring room for two.
        int post = 0;
        foreach (float x in new[] { -BoardTuning.GatePostX, BoardTuning.GatePostX })
        {
            // A soft shadow falling away from the post, so the gate stands on the ground rather than floating over it.
            frame.AddSoftPad(new Vector3(x + 0.5f, 0.06f, 0.9f), new Vector2(2.2f, 3.4f), BoardTuning.GroundShadow).name = "Shadow";
            frame.AddCylinder(new Vector3(x, 0.3f, 0f), new Vector3(1f, 0.6f, 1f), BoardTuning.GateBase);
            // As high as the card's mounting height and centred at half of it, so the post reaches
            // from the ground to the card's centre.
            gate.posts[post++] = frame.AddCylinder(new Vector3(x, BoardTuning.GateCardHeight * 0.5f, 0f), new Vector3(0.45f, BoardTuning.GateCardHeight, 0.45f), BoardTuning.GatePost);
        }
        var card = new GameObject(world, "Card", body.transform);
        gate.card = card.transform;
        card.transform.localPosition = new Vector3(0f, BoardTuning.GateCardHeight, 0f);
        // Leant back towards the camera, so the rule reads without being squashed by the steep view.
        card.transform.localRotation = Rotations.Euler(BoardTuning.GateCardTilt, 0f, 0f);
        gate.cardMesh = card.AddComponent<ModelRenderer>();
        // The card is tinted with the line's colour: the white face takes it as it is, the rim a shade darker.
        gate.cardFace = gate.cardMesh.AddBox(Vector3.Zero, BoardTuning.GateCardSize, Color.white);
        gate.cardFace.name = "Face";
        // Centred 0.1 behind the face, so the white front stays visible. The size is the card's
        // plus a growth, so resizing the card resizes the rim too.
        gate.cardRim = gate.cardMesh.AddBox(new Vector3(0f, 0f, 0.1f), BoardTuning.GateCardSize + BoardTuning.GateCardRimGrowth, BoardTuning.GateCardRim);
        gate.cardRim.name = "Rim";
        var rule = new GameObject(world, "RuleText", card.transform);
        // Sits 0.05 in front of the card's face so the face does not hide it. As a child of the
        // card, it leans with the card's tilt.
        rule.transform.localPosition = new Vector3(0f, 0f, -BoardTuning.GateCardSize.Z * 0.5f - 0.05f);
        rule.transform.localScale = new Vector3(BoardTuning.GateTextCondensed, 1f, 1f);
        gate.ruleText = rule.AddComponent<TextMesh>();
        gate.ruleText.size = BoardTuning.GateTextSize;
        gate.ruleTextMaxSize = BoardTuning.GateTextSize;
        gate.ruleTextMargin = BoardTuning.GateTextMargin;
        // The room left for the word once a margin is taken off both sides: a card 6 wide with
        // margins of 0.5 leaves 5. The size given just above is both the starting size and the
        // upper limit.
        gate.ruleTextWidth = BoardTuning.GateCardSize.X - BoardTuning.GateTextMargin * 2f;
        gate.symbolMark = GateSymbol(world, card.transform);
        line.gateBody = body;

        var closed = new GameObject(world, "CloseGate", go.transform);
        closed.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(6f, 0.4f, 0.3f), BoardTuning.RedStrip with { a = 1f });
        // The bar starts hidden, so a new gate shows no barrier until the line switches it on.
        closed.SetActive(false);
        line.closeGate = closed;
        line.gate = gate;

        var message = new GameObject(world, "SmallMessage", go.transform);
        // Inactive before its components are added, like the board's larger signs, so the pop does
        // not start during building.
        message.SetActive(false);
        message.transform.localPosition = new Vector3(0f, BoardTuning.GateMessageHeight, 0f);
        var text = message.AddComponent<TextMesh>();
        text.size = BoardTuning.GateMessageSize;
        text.color = BoardTuning.Gold;
        text.outlineColor = BoardTuning.SignOutline;
        message.AddComponent<SignPop>();
        var messageAnimator = BoardTuning.Animations(message, GateMessage.PopAnimation);
        // Placed on the gate and not on the message, so this component is not switched off
        // together with the hidden text.
        var gateMessage = go.AddComponent<GateMessage>();
        gateMessage.smallMessageMesh = text;
        gateMessage.smallMessagePlayAnimator = messageAnimator;
        // AddRange copies the entries into this gate's own list, so later changes to that list do
        // not alter the shared one in BoardTuning.
        gateMessage.smallMessageTextures.AddRange(BoardTuning.SmallMessages);
        line.gateMessage = gateMessage;
    }
}
