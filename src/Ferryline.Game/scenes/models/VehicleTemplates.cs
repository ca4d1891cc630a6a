using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>The vehicle templates of the game scene: one per kind, a coloured model with its collider, highlight, animations and motion.</summary>
public static class VehicleTemplates
{
    private const float BodyWidth = 3.4f;
    /// <summary>The drawn body is a little wider than its tap box, so cars do not look like rods in their lanes.</summary>
    private const float ModelWidth = 3.8f;
    private const float SlotGap = 1.2f;
    private static readonly Color Hazard = new(1f, 0.5f, 0f);
    private const float RoofSymbolSize = 2.6f;
    private const float RimMargin = 0.45f;

    private static readonly string[] AnimationNames =
    [
        CarGameObject.SelectedAnimation, CarGameObject.CrashAnimation, CarGameObject.StopAnimation, CarGameObject.GoBackAnimation,
        CarGameObject.TurnLeftAnimation, CarGameObject.TurnRightAnimation, "Armature_TT_hook", "Armature_Forklift_PickUp",
    ];

    /// <summary>A template for every kind that level data may use.</summary>
    public static List<CarTemplate> All()
    {
        var templates = new List<CarTemplate>();
        foreach (var type in Enum.GetValues<CarType>())
            if (type != CarType.None && Utilities.HasSlotSize(type)) templates.Add(new CarTemplate(type, For(type)));
        return templates;
    }

    public static Template For(CarType type) => new(type.ToString(), go => Build(go, type));

    /// <summary>
    /// The kind's model alone on <paramref name="go"/>, in the kind's own colours throughout: a
    /// picture of it (a reward card), drawn while its object stays inactive, where no paint follows the body.
    /// </summary>
    public static ModelRenderer BuildShowcase(GameObject go, CarType type)
    {
        var look = LookOf(type);
        var model = VehicleModels.Build(go, look, ModelWidth, DrawnLength(type));
        foreach (var panel in go.GetComponent<BodyPaint>()!.panels) panel.color = look.body;
        return model;
    }

    /// <summary>
    /// A vehicle is drawn a gap shorter than its slots, so the vehicles of a line stand apart; a tram
    /// wagon fills its slots, so the wagons of a train meet and read as one long tram.
    /// </summary>
    private static float DrawnLength(CarType type) =>
        Constants.SlotLength * Utilities.GetCarSlotSize(type) - (type == CarType.Wagon ? 0f : SlotGap);

    public static VehicleLook LookOf(CarType type) => type switch
    {
        CarType.Hatchback or CarType.LoadedHatchback => new(new Color(0.55f, 0.6f, 0.68f), 2.2f, shape: VehicleShape.Hatchback),
        CarType.Beetle or CarType.LoadedBeetle => new(new Color(0.6f, 0.7f, 0.55f), 2.3f, shape: VehicleShape.Beetle),
        CarType.Coupe or CarType.LoadedCoupe => new(new Color(0.75f, 0.2f, 0.3f), 1.9f, shape: VehicleShape.Sports),
        CarType.Cooper or CarType.LoadedCooper => new(new Color(0.3f, 0.5f, 0.3f), 2.1f, shape: VehicleShape.Mini),
        CarType.Taxi => new(new Color(1f, 0.88f, 0.15f), 2.3f, shape: VehicleShape.Taxi),
        CarType.Police => new(new Color(0.15f, 0.25f, 0.65f), 2.3f, shape: VehicleShape.Police),
        CarType.Bus => new(new Color(1f, 0.75f, 0.1f), 3.4f, shape: VehicleShape.Bus),
        CarType.Truck => new(new Color(0.8f, 0.25f, 0.2f), 3.6f, shape: VehicleShape.Truck),
        CarType.Cyber => new(new Color(0.75f, 0.77f, 0.8f), 2.7f, shape: VehicleShape.Cyber),
        CarType.Caravan => new(new Color(0.95f, 0.93f, 0.85f), 3.2f, shape: VehicleShape.Caravan),
        CarType.Motorbike or CarType.LoadedMotorbike => new(new Color(0.3f, 0.3f, 0.35f), 1.6f, false, VehicleShape.Motorbike),
        CarType.CarCarrier3X or CarType.CarCarrier4X => new(new Color(0.5f, 0.5f, 0.55f), 3f),
        CarType.AircraftBox => new(new Color(0.6f, 0.42f, 0.22f), 2.6f, false),
        CarType.HoleForBox => new(new Color(0.05f, 0.05f, 0.05f), 0.1f, false),
        CarType.Forklift => new(SpecialVehicleParts.ForkliftYellow, 2.6f),
        CarType.Tow => new(new Color(0.9f, 0.45f, 0.1f), 2.8f),
        CarType.Wagon => new(new Color(0.2f, 0.6f, 0.45f), 3.2f),
        _ when Utilities.IsThisABrokenType(type) => new(new Color(0.4f, 0.38f, 0.36f), 2.1f, shape: BrokenShape(type)),
        _ => new(Color.gray, 2.2f),
    };

    /// <summary>A broken car keeps the silhouette of the kind it breaks down from, in its dull paint.</summary>
    private static VehicleShape BrokenShape(CarType type) => type switch
    {
        CarType.BrokenHatchback => VehicleShape.Hatchback,
        CarType.BrokenBeetle => VehicleShape.Beetle,
        CarType.BrokenCoupe => VehicleShape.Sports,
        CarType.BrokenCooper => VehicleShape.Mini,
        CarType.BrokenTaxi => VehicleShape.Taxi,
        _ => VehicleShape.Plain,
    };

    private static void Build(GameObject go, CarType type)
    {
        go.tag = Constants.VehicleTag;
        var look = LookOf(type);
        float tapLength = Constants.SlotLength * Utilities.GetCarSlotSize(type) - SlotGap;
        float length = DrawnLength(type);

        var model = VehicleModels.Build(go, look, ModelWidth, length);

        var collider = go.AddComponent<BoxCollider>();
        collider.size = new Vector3(BodyWidth, MathF.Max(look.height, 0.5f), tapLength);
        collider.center = new Vector3(0f, collider.size.Y * 0.5f, 0f);

        var shell = new GameObject(go.World, "Outline", go.transform);
        VehicleModels.Highlight(shell.AddComponent<ModelRenderer>(), ModelWidth, length, look.height);
        shell.SetActive(false);
        var outline = go.AddComponent<Outline>();
        outline.shell = shell;
        outline.OutlineColor = BoardTuning.OutlineColor;

        if (CarriesGroupMarks(type)) AddGroupMarks(go, length, Top(model));

        GameObject? lights = null;
        if (type == CarType.Tow || Utilities.IsThisABrokenType(type))
        {
            lights = new GameObject(go.World, "HazardLights", go.transform);
            var lamps = lights.AddComponent<ModelRenderer>();
            // An indicator at each corner, raised a little so it shows from above as well as from the side.
            foreach (float x in new[] { -ModelWidth * 0.5f, ModelWidth * 0.5f })
                foreach (float z in new[] { -length * 0.5f, length * 0.5f })
                    lamps.AddBox(new Vector3(x * 0.92f, look.height * 0.66f, z * 0.98f), new Vector3(0.6f, 0.4f, 0.55f), Hazard).name = "Indicator";
            lights.AddComponent<HazardBlink>().lamps = lamps;
            lights.SetActive(false);
        }

        BoardTuning.Animations(go, AnimationNames);
        go.AddComponent<RefusalShake>();
        AddMovement(go);
        var car = go.AddComponent<CarGameObject>();
        car.mainMaterialIndex = 0;
        car.brokenFourLight = lights;
        BindMotionEvents(car);
        go.AddComponent<InputListener>();
        SpecialVehicleParts.Add(go, type, length, look.height);
    }

    /// <summary>Boxes, the holes they fill and the forklift that carries them belong to no group and wear no marks.</summary>
    private static bool CarriesGroupMarks(CarType type) => type is not (CarType.AircraftBox or CarType.HoleForBox or CarType.Forklift);

    /// <summary>The roof symbol and the light rim, each its own model beside the vehicle's, which the board dresses per colour.</summary>
    private static void AddGroupMarks(GameObject go, float length, float top)
    {
        var symbol = new GameObject(go.World, "RoofSymbol", go.transform);
        // Over the highest part, so a rounded roof or a roof sign never hides it.
        symbol.transform.localPosition = new Vector3(0f, top + 0.06f, 0f);
        var mark = symbol.AddComponent<GroupSymbolMark>();
        mark.model = symbol.AddComponent<ModelRenderer>();
        mark.size = MathF.Min(RoofSymbolSize, length * 0.6f);

        var rim = new GameObject(go.World, "Rim", go.transform);
        rim.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(ModelWidth + RimMargin * 2f, 0.1f, length + RimMargin * 2f), BoardTuning.BodyRim).name = "Rim";
        rim.SetActive(false);
        var bodyRim = go.AddComponent<BodyRim>();
        bodyRim.rim = rim;
        bodyRim.lane = BoardTuning.Asphalt;
    }

    private static float Top(ModelRenderer model)
    {
        float top = 0f;
        foreach (var part in model.parts) top = MathF.Max(top, part.offset.Y + MathF.Abs(part.size.Y) * 0.5f);
        return top;
    }

    private static void AddMovement(GameObject go)
    {
        var movement = go.AddComponent<CarMovement>();
        movement.speed = BoardTuning.VehicleSpeed;
        movement.rotateSpeed = BoardTuning.VehicleRotateSpeed;
        movement.radius = BoardTuning.VehicleTurnRadius;
        movement.goBackAnimation = new AnimationPart(BoardTuning.ReverseCurve());
        movement.turnBackAnimation = new AnimationPart(BoardTuning.TurnCurve());
        movement.goForwardFirstAnimation = new AnimationPart(BoardTuning.DriveCurve());
        movement.turnForwardAnimation = new AnimationPart(BoardTuning.TurnCurve());
        movement.goForwardLastAnimation = new AnimationPart(BoardTuning.DriveCurve(), 0f, BoardTuning.StopEventTime);
        movement.customCurve = BoardTuning.WagonCurve();
    }

    /// <summary>Binds the model animations the legs fire: reversing plays "go back", the last leg plays "stop".</summary>
    private static void BindMotionEvents(CarGameObject car)
    {
        car.carMovement.goBackAnimation.startEvent.simpleEvent.AddListener(car.PlayGoBackAnimation);
        car.carMovement.goForwardLastAnimation.finishEvent.simpleEvent.AddListener(car.PlayStopAnimation);
    }
}
