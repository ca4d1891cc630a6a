/*
 * Assembles the playable board as a tree of game objects. Build runs the steps in turn and hands
 * results on: the camera reference box goes to both the camera pivot and the line manager, and the
 * golden gates and line row go to the line manager. The class keeps no state; what it makes lives
 * in the world and in component fields. Small helpers return the component their caller has to
 * store. Vehicles, gold and parking previews are not placed here: the managers only receive
 * templates, whose callbacks fill in an object when one is made.
 */
using System.Numerics;
using Core.Managers;
using Core.Scenes.Models;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// Composes the board part of the game scene: camera and pivot, the row of line objects with
/// their gates and strips, the golden gates, the ferry, the vehicle, gold and preview pools and
/// the board managers, with the values of <see cref="BoardTuning"/>. The level flow adds itself.
/// </summary>
public static class BoardScene
{
    /// <summary>
    /// Call this before the rest of the game scene is composed. GameScene.Build later searches the
    /// world for the "Scenery" object, the BoardKeyboard and the FerryController made here, so they
    /// must exist when this method returns.
    /// </summary>
    public static void Build(World world)
    {
        BoardScenery.Build(world);
        var board = new GameObject(world, "Board");
        // One transform with two users: the line manager gets it as fullLine and the camera fit as
        // lineFront. The fit reads its world position in every LateUpdate, so moving it changes
        // the depth that the camera frames.
        var fullLine = new GameObject(world, "FullLine", board.transform).transform;
        var reference = BuildCameraReference(world, board.transform, fullLine);
        BuildCamera(world, reference);

        var managers = new GameObject(world, "Managers");
        BuildColors(managers.AddComponent<ColorManager>());
        managers.AddComponent<CarManager>().carTemplates = VehicleTemplates.All();
        var gold = managers.AddComponent<GoldManager>();
        gold.goldTemplate = GoldTemplate();
        gold.goldParent = new GameObject(world, "Gold").transform;
        BuildComboSigns(world, managers.AddComponent<GateMessageManager>());
        BuildPreviews(world, managers.AddComponent<ParkingSpaceManager>());

        var lineManager = managers.AddComponent<LineManager>();
        lineManager.fullLine = fullLine;
        lineManager.cameraReference = reference;
        // Golden gates have their own root object; the line manager reaches them through the
        // LongGateManager returned here.
        lineManager.longGateManager = BuildGoldenGates(world);
        BuildLines(world, board.transform, lineManager);
        managers.AddComponent<InputManager>();
        managers.AddComponent<BoardKeyboard>();
        managers.AddComponent<HintManager>();
        managers.AddComponent<UndoManager>();
        BuildFerry(world);
    }

    /// <summary>
    /// Wires the box that stands for the board when the camera is framed. No size is given here:
    /// CameraReferenceFit rewrites the Z of its size and centre in LateUpdate and reads the X it
    /// finds, so the width has to come from the code that sets up the level.
    /// </summary>
    private static CameraReferenceFit BuildCameraReference(World world, Transform board, Transform lineFront)
    {
        // The board places the box at local x −10; its holder shifts it onto the middle of the row of lines.
        var holder = new GameObject(world, "CameraReferenceHolder", board);
        holder.transform.localPosition = BoardTuning.CameraReferenceShift;
        var reference = new GameObject(world, "CameraReference", holder.transform);
        var box = reference.AddComponent<BoxCollider>();
        var fit = reference.AddComponent<CameraReferenceFit>();
        // Both references must be set before the first LateUpdate, which uses them without a null
        // check.
        fit.box = box;
        fit.lineFront = lineFront;
        // Only measured for framing: it must never catch a tap.
        box.enabled = false;
        return fit;
    }

    /// <summary>
    /// Sets up two levels: the pivot carries the position, the 36 degree pitch and the controller,
    /// and the camera hangs under it with no offset of its own yet. The controller gets its framing
    /// limits and angles as plain values, so a change in the tuning classes reaches it only through
    /// these assignments.
    /// </summary>
    private static void BuildCamera(World world, CameraReferenceFit reference)
    {
        var pivot = new GameObject(world, "CameraPivot");
        pivot.transform.position = new Vector3(-10f, 42.4f, -150f);
        pivot.transform.rotation = Rotations.Euler(36f, 0f, 0f);
        var controller = pivot.AddComponent<CameraPivotController>();
        var cameraObject = new GameObject(world, "Main Camera", pivot.transform) { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = BoardTuning.CameraFieldOfView;
        camera.backgroundColor = BoardTuning.Sky;
        controller.reference = reference;
        // The larger of the two feet is used, so one limit covers both the move count and the
        // level label. With feet of 0.1 and 0.15 the result is 0.15. The side-room case below
        // takes the move count alone.
        controller.interfaceFoot = MathF.Max(FlowTuning.MoveCountFoot, ScreenTuning.LevelLabelFoot);
        controller.sideRoomInterfaceFoot = FlowTuning.MoveCountFoot;
        controller.wideInterfaceFoot = BoardTuning.WideBoardTop;
        controller.interfaceClearance = BoardTuning.CameraInterfaceClearance;
        controller.tutorialCaptionTop = ScreenTuning.TutorialCaptionTop;
        controller.mainCamera = camera;
        controller.elevation = BoardTuning.CameraElevation;
        controller.landscapeElevation = BoardTuning.CameraLandscapeElevation;
        // The same constant was given to the camera itself above, so the camera starts with the
        // view angle the controller holds as its plain, non-landscape value. Change both together.
        controller.fieldOfView = BoardTuning.CameraFieldOfView;
        controller.landscapeFieldOfView = BoardTuning.CameraLandscapeFieldOfView;
        controller.wideFieldOfView = BoardTuning.CameraWideFieldOfView;
        // Sits on the camera child while the controller sits on the pivot, so the two components
        // belong to different transforms.
        cameraObject.AddComponent<CameraAnimation>();
    }

    /// <summary>
    /// Copies the palettes over field by field. A new vehicle colour needs its palette in
    /// BoardTuning, a field in ColorManager and a line here.
    /// </summary>
    private static void BuildColors(ColorManager colors)
    {
        colors.busColors = BoardTuning.Bus;
        colors.taxiColors = BoardTuning.Taxi;
        colors.copColors = BoardTuning.Cop;
        colors.whiteColors = BoardTuning.White;
        colors.blackColors = BoardTuning.Black;
        colors.redColors = BoardTuning.Red;
        colors.greenColors = BoardTuning.Green;
        colors.blueColors = BoardTuning.Blue;
        colors.pinkColors = BoardTuning.Pink;
        colors.turquoiseColors = BoardTuning.Turquoise;
        colors.orangeColors = BoardTuning.Orange;
        colors.carrierColors = BoardTuning.Carrier;
    }

    /// <summary>
    /// Describes a gold piece without making one: the callback runs on the object the template
    /// supplies, so nothing here may depend on a particular instance.
    /// </summary>
    private static Template GoldTemplate() => new("Gold", go =>
    {
        go.AddComponent<ModelRenderer>().AddCylinder(Vector3.Zero, BoardTuning.GoldSize, BoardTuning.Gold);
        var body = go.AddComponent<Rigidbody>();
        body.mass = BoardTuning.GoldMass;
        // A kinematic body is not driven by forces or gravity, so the mass set above matters only
        // after this flag is cleared.
        body.isKinematic = true;
        go.AddComponent<Gold>();
    });

    /// <summary>
    /// Puts the word, the counter and the star burst under one parent, so they share the position
    /// set on it. The message manager receives the meshes, animators and particles and needs no
    /// lookup by name.
    /// </summary>
    private static void BuildComboSigns(World world, GateMessageManager messages)
    {
        var signs = new GameObject(world, "ComboSigns");
        signs.transform.position = BoardTuning.ComboSignPosition;
        // The out argument writes the animator straight into the manager's field, which works only
        // while that member is a field: C# does not let a property be passed as out.
        messages.bigMessageMesh = Sign(world, signs.transform, "BigMessage", BoardTuning.ComboWordOffset, BoardTuning.ComboWordSize, BoardTuning.Gold, out messages.bigMessagePlayAnimator, GateMessageManager.BigMessageAnimation);
        messages.comboXMesh = Sign(world, signs.transform, "ComboX", BoardTuning.ComboCountOffset, BoardTuning.ComboCountSize, Color.white, out messages.comboXPlayAnimator, GateMessageManager.CounterAnimation);
        // The particles sit on the parent, not on a sign. Signs are switched off while idle, and
        // the stars must not be switched off with them.
        var stars = signs.AddComponent<ParticleSystem>();
        stars.burstCount = BoardTuning.ComboStarCount;
        stars.startColor = BoardTuning.Gold;
        stars.startSpeed = 12f;
        stars.spreadAngle = 60f;
        stars.gravityModifier = 1f;
        messages.starParticle = stars;
    }

    /// <summary>An upright text sign, hidden until it pops.</summary>
    private static TextMesh Sign(World world, Transform parent, string name, Vector3 position, float size, Color color, out PlayAnimator animator, string animation)
    {
        var go = new GameObject(world, name, parent);
        // Switched off before any component is added, so the pop and the animator are attached to
        // an inactive object and the sign does not show while it is being set up.
        go.SetActive(false);
        go.transform.localPosition = position;
        var text = go.AddComponent<TextMesh>();
        text.size = size;
        text.color = color;
        text.outlineColor = BoardTuning.SignOutline;
        go.AddComponent<SignPop>();
        animator = BoardTuning.Animations(go, animation);
        return text;
    }

    /// <summary>
    /// Provides one template for each preview length from one to four slots. The manager has a
    /// separate field per length, so a fifth length would need a new field as well as a new call.
    /// </summary>
    private static void BuildPreviews(World world, ParkingSpaceManager parking)
    {
        parking.parentTransform = new GameObject(world, "ParkingSpaces").transform;
        parking.oneSpaceParkTemplate = PreviewTemplate(1);
        parking.twoSpaceParkTemplate = PreviewTemplate(2);
        parking.threeSpaceParkTemplate = PreviewTemplate(3);
        parking.fourSpaceParkTemplate = PreviewTemplate(4);
    }

    /// <summary>
    /// Builds a preview with two overlapping plates of the same size, one for "fits" and one for
    /// "does not fit"; only one is meant to show at a time.
    /// </summary>
    private static Template PreviewTemplate(int slots) => new("ParkingSpace" + slots, go =>
    {
        // The plate is one unit short of its slots in both directions, which leaves half a unit
        // free on each side. For three slots with a slot length of 5 it would be 14 long instead
        // of 15.
        var size = new Vector3(Constants.LineWidth - 1f, 0.05f, Constants.SlotLength * slots - 1f);
        var space = go.AddComponent<ParkingSpace>();
        space.slotSize = slots;
        // The world is taken from the object being filled, because the callback receives nothing
        // else.
        space.enoughSpace = Flat(go.World, go.transform, "Enough", size, BoardTuning.GreenStrip);
        space.notEnoughSpace = Flat(go.World, go.transform, "NotEnough", size, BoardTuning.RedStrip);
        // Only the red plate is hidden, so a fresh preview starts out green.
        space.notEnoughSpace.SetActive(false);
    });

    /// <summary>
    /// The plate is 0.05 thick and centred 0.05 up, so it runs from 0.025 to 0.075 above its parent
    /// and does not lie in the ground plane.
    /// </summary>
    private static GameObject Flat(World world, Transform parent, string name, Vector3 size, Color color)
    {
        var go = new GameObject(world, name, parent);
        go.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 0.05f, 0f), size, color);
        return go;
    }

    private static LongGateManager BuildGoldenGates(World world)
    {
        var root = new GameObject(world, "GoldenGates");
        var manager = root.AddComponent<LongGateManager>();
        // Gates are added in order of width from two lines up, so the gate for n lines is at list
        // index n - 2: two lines at 0, three lines at 1. Keep that order when changing the loop.
        for (int lines = 2; lines <= LongGoldenGate.MaxLines; lines++) manager.longGoldenGates.Add(BuildGoldenGate(world, root.transform, lines));
        return manager;
    }

    /// <summary>
    /// Builds a gate spanning lineCount lanes, centred on its own origin, with one lamp, beam and
    /// tick per lane. For three lanes the lamps stand at minus one lane width, zero and plus one
    /// lane width. The gate stays inactive when returned.
    /// </summary>
    private static LongGoldenGate BuildGoldenGate(World world, Transform parent, int lineCount)
    {
        var go = new GameObject(world, "GoldenGate" + lineCount, parent);
        go.SetActive(false);
        go.transform.position = BoardTuning.GoldenGatePosition;
        float width = lineCount * Constants.LineWidth;
        var model = go.AddComponent<ModelRenderer>();
        model.AddBox(new Vector3(0f, 6f, 0f), new Vector3(width + 1.6f, 1.4f, 1f), BoardTuning.Gold).name = "Bar";
        model.AddBox(new Vector3(0f, 6.8f, 0f), new Vector3(width + 2f, 0.25f, 1.3f), BoardTuning.GoldTrim).name = "Cap";
        // A post stands at each end of the span. It is 6 high and centred at 3, so it rises from
        // the ground to the middle of the bar.
        foreach (float x in new[] { -width * 0.5f, width * 0.5f })
        {
            model.AddCylinder(new Vector3(x, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), BoardTuning.GateBase);
            model.AddCylinder(new Vector3(x, 3f, 0f), new Vector3(0.9f, 6f, 0.9f), BoardTuning.Gold);
        }
        var gate = go.AddComponent<LongGoldenGate>();
        gate.activeMat = BoardTuning.GoldenLampLit;
        // Must be set before the lamp loop, which paints each new lamp with this colour.
        gate.deactiveMat = BoardTuning.GoldenLampOff;
        gate.gateLights = model;
        gate.playAnimator = BoardTuning.Animations(go, "Armature_Golden_open", "Armature_Golden_close");
        // The loop fills four parallel lists: lamp indices, beams, tick animators and tick marks.
        // Entry i in each belongs to the lane at position i, counted from the low x side, while
        // the object names count from 1.
        for (int i = 0; i < lineCount; i++)
        {
            float x = -width * 0.5f + Constants.LineWidth * (i + 0.5f);
            // A dark plate round each lamp, so a lit lamp stands out on the gold bar and an unlit one reads as off.
            model.AddBox(new Vector3(x, 6f, -0.55f), new Vector3(2.2f, 1.3f, 0.2f), BoardTuning.GoldenLampPlate).name = "Plate" + (i + 1);
            // Taken just before the lamp is added, so the count equals the index the lamp is about
            // to get. Bar, cap, four cylinders and the first plate make 7, and the next lamp gets
            // 9. A part added between these two lines would make the index point at the wrong
            // part.
            gate.lightMatIndex.Add(model.parts.Count);
            model.AddBox(new Vector3(x, 6f, -0.7f), new Vector3(1.6f, 0.9f, 0.2f), gate.deactiveMat).name = "Light" + (i + 1);
            // Each beam has its own object and renderer, so it can be shown or hidden without
            // touching the gate's model or the other beams.
            var beam = new GameObject(world, "Beam" + (i + 1), go.transform).AddComponent<ModelRenderer>();
            beam.AddBox(new Vector3(x, 3f, -0.6f), new Vector3(1f, 6f, 0.2f), new Color(1f, 1f, 1f, 0.45f));
            gate.volumetricLines.Add(beam);
            var tick = new GameObject(world, "Tick" + (i + 1), go.transform);
            gate.tickAnimators.Add(BoardTuning.Animations(tick, "Tick"));
            gate.tickMarks.Add(TickMark(tick, new Vector3(x, 8.3f, -0.4f)));
        }
        return gate;
    }

    /// <summary>A white check on a green disc over a line's lamp, facing the camera; drawn once the line is done.</summary>
    private static ModelRenderer TickMark(GameObject tick, Vector3 at)
    {
        var mark = tick.AddComponent<ModelRenderer>();
        // A cylinder stands along y; the quarter turn about x points its flat face along z. The
        // disc is 0.2 thick, so its front lies at -0.1, just where the strokes, 0.1 thick and
        // centred at -0.15, begin.
        mark.AddCylinder(at, new Vector3(2.3f, 0.2f, 2.3f), BoardTuning.TickDisc).eulerAngles = new Vector3(90f, 0f, 0f);
        // A short stroke down to the right meets a long one rising to the right.
        mark.AddBox(at + new Vector3(-0.4f, -0.05f, -0.15f), new Vector3(0.75f, 0.3f, 0.1f), Color.white).eulerAngles = new Vector3(0f, 0f, -45f);
        mark.AddBox(at + new Vector3(0.25f, 0.24f, -0.15f), new Vector3(1.35f, 0.3f, 0.1f), Color.white).eulerAngles = new Vector3(0f, 0f, 55f);
        // Only the renderer is turned off. The object stays active, so the tick animator on the
        // same object is not switched off with the drawing.
        mark.enabled = false;
        return mark;
    }

    /// <summary>
    /// Creates the full stock of line objects once. Ids start at 1, so line k is at index k - 1 of
    /// the manager's list. The builder returns the lines inactive, so the row starts without an
    /// active child.
    /// </summary>
    private static void BuildLines(World world, Transform board, LineManager lineManager)
    {
        var row = new GameObject(world, "Lines", board);
        var layout = row.AddComponent<LayoutGroup>();
        layout.ElementDimensions = BoardTuning.LineElementDimensions;
        layout.Spacing = BoardTuning.LineSpacing;
        layout.selectOnlyActiveOnces = true;
        lineManager.lineLayoutGroup = layout;
        for (int k = 1; k <= BoardTuning.LineObjectCount; k++) lineManager.lines.Add(LineObjectBuilder.Build(world, row.transform, k));
    }

    /// <summary>
    /// Splits the ferry in two: the root carries the animator and the controller, and the body
    /// below it carries berth, heading, hull and foam. GameScene also hangs the stage-dependent
    /// ferry blocks on this body, so they move with it.
    /// </summary>
    private static void BuildFerry(World world)
    {
        var ferry = new GameObject(world, "Ferry");
        var arrive = new AnimationClip(FerryController.ArriveAnimation, BoardTuning.FerryArriveSeconds);
        var animator = BoardTuning.Animations(ferry, FerryController.CloseGateAnimation);
        // The arrival clip has its own length, so it is made by hand instead of through the
        // Animations helper. It must then be entered twice, as a state of the animator and in the
        // list of names.
        animator.animator!.AddState(arrive.name, arrive);
        animator.animationNames.Add(arrive.name);
        var body = new GameObject(world, "FerryBody", ferry.transform);
        body.transform.localPosition = BoardTuning.FerryBerth;
        body.transform.localRotation = Rotations.Yaw(BoardTuning.FerryYaw);
        FerryModel.Build(body.AddComponent<ModelRenderer>());
        var foamObject = new GameObject(world, "Foam", body.transform);
        // Half a hull length back along the body's own z axis, at the end of the hull. As a child
        // of the body, the foam follows its position and yaw.
        foamObject.transform.localPosition = new Vector3(0f, 0f, -BoardTuning.FerryHullSize.Z * 0.5f);
        var foam = foamObject.AddComponent<ParticleSystem>();
        foam.loop = true;
        // No burst: the foam comes as a steady stream from the rate below, and looping keeps it
        // going.
        foam.burstCount = 0;
        foam.rateOverTime = BoardTuning.FoamPerSecond;
        foam.startSpeed = 3f;
        foam.spreadAngle = 70f;
        foam.startSize = 0.8f;
        var controller = ferry.AddComponent<FerryController>();
        controller.playAnimator = animator;
        controller.arriveClip = arrive;
        controller.ferryBody = body.transform;
        controller.foamParticleEmitter = foam;
    }
}
