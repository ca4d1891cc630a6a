using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// What makes a special vehicle recognisable and work: the carrier's ramp deck with its slot
/// markers, the tram's pantograph and coupling, the forklift's mast, forks and box, the tow
/// truck's boom, the aircraft box with its airplane, the hole's rim and glow, and the broken
/// car's smoke.
/// </summary>
public static class SpecialVehicleParts
{
    private static readonly Color Steel = new(0.35f, 0.36f, 0.4f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color CabColor = new(0.2f, 0.35f, 0.7f);
    private static readonly Color Crate = new(0.6f, 0.42f, 0.22f);
    private static readonly Color Strap = new(0.3f, 0.2f, 0.1f);
    private static readonly Color PlaneWhite = new(0.95f, 0.95f, 0.97f);
    private static readonly Color PlaneStripe = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Smoke = new(0.45f, 0.45f, 0.45f, 0.7f);
    private static readonly Color HoleGlow = new(1f, 0.85f, 0.2f, 0.6f);
    private const float CabLength = 3.5f;

    /// <summary>Adds the kind's own parts and components once the vehicle's common ones are in place.</summary>
    public static void Add(GameObject go, CarType type, float length, float height)
    {
        var model = go.GetComponent<ModelRenderer>()!;
        var car = go.GetComponent<CarGameObject>()!;
        switch (type)
        {
            case CarType.CarCarrier3X:
            case CarType.CarCarrier4X:
                AddCarrierDeck(go, model, length, Utilities.GetCarCarrierSlots(type));
                break;
            case CarType.Wagon:
                AddTram(go, model, length, height);
                break;
            case CarType.Forklift:
                AddForklift(go, model, car, length, height);
                break;
            case CarType.Tow:
                AddTowBoom(model, length, height);
                break;
            case CarType.AircraftBox:
                AddAirplaneAndBox(go, model);
                break;
            case CarType.HoleForBox:
                AddHole(go, model);
                break;
            default:
                if (Utilities.IsThisABrokenType(type)) car.brokenEffect = AddSmoke(go, height);
                break;
        }
    }

    /// <summary>A low chassis with a cab at the front and a ramp rising towards it; one marker per deck unit.</summary>
    private static void AddCarrierDeck(GameObject go, ModelRenderer model, float length, int deckUnits)
    {
        // The body part keeps the vehicle colour: here it is the chassis.
        var body = model.parts[0];
        body.offset = new Vector3(0f, 0.8f, 0f);
        body.size = new Vector3(body.size.X, 0.7f, length);
        var cabin = model.FindPart("Cabin");
        if (cabin != null) model.parts.Remove(cabin);
        float front = length * 0.5f;
        model.AddBox(new Vector3(0f, 2f, front - CabLength * 0.5f), new Vector3(3.4f, 2.6f, CabLength), CabColor).name = "Cab";
        model.AddBox(new Vector3(0f, 2.6f, front - 0.1f), new Vector3(3f, 1f, 0.2f), Dark).name = "Windscreen";

        float deckStart = -front;
        float deckEnd = front - CabLength - 0.3f;
        float deckLength = deckEnd - deckStart;
        float rise = BoardTuning.CarrierDeckRise;
        var ramp = model.AddBox(new Vector3(0f, BoardTuning.CarrierDeckHeight + rise * deckLength * 0.5f - 0.15f, (deckStart + deckEnd) * 0.5f),
            new Vector3(3.3f, 0.2f, deckLength), Steel);
        ramp.name = "Deck";
        ramp.eulerAngles = new Vector3(-MathF.Atan(rise) * Rotations.Rad2Deg, 0f, 0f);
        foreach (float x in new[] { -1.6f, 1.6f })
            model.AddBox(new Vector3(x, BoardTuning.CarrierDeckHeight * 0.6f, (deckStart + deckEnd) * 0.5f), new Vector3(0.2f, BoardTuning.CarrierDeckHeight * 1.2f, deckLength), Steel);

        var deck = go.AddComponent<CarCarrierController>();
        float unit = deckLength / deckUnits;
        for (int i = 0; i < deckUnits; i++)
        {
            float z = deckStart + unit * (i + 0.5f);
            var marker = new GameObject(go.World, "DeckSlot" + (i + 1), go.transform).transform;
            marker.localPosition = new Vector3(0f, BoardTuning.CarrierDeckHeight + rise * (z - deckStart), z);
            deck.parkingSlotTransforms.Add(marker);
        }
        var spare = new GameObject(go.World, "ParkingSpace", go.transform).transform;
        spare.localPosition = new Vector3(0f, BoardTuning.CarrierDeckHeight, 0f);
        deck.parkingSpaceTransform = spare;
        deck.distanceToStartRotatingUp = BoardTuning.CarrierTiltDistance;
    }

    /// <summary>A tram car: window band, pantograph on the roof, and couplers that flash when it links.</summary>
    private static void AddTram(GameObject go, ModelRenderer model, float length, float height)
    {
        model.AddBox(new Vector3(0f, height * 0.65f, 0f), new Vector3(3.5f, height * 0.25f, length * 0.9f), new Color(0.85f, 0.92f, 1f)).name = "Windows";
        model.AddBox(new Vector3(0f, height + 0.1f, 0f), new Vector3(0.2f, 0.2f, 3f), Dark).name = "Pantograph";
        model.AddBox(new Vector3(0f, height + 0.7f, 0f), new Vector3(1.8f, 0.1f, 0.2f), Dark);
        model.AddBox(new Vector3(0f, height + 0.4f, 0f), new Vector3(0.1f, 0.6f, 0.1f), Dark);

        var coupling = new GameObject(go.World, "Coupling", go.transform);
        var couplers = coupling.AddComponent<ModelRenderer>();
        foreach (float z in new[] { -length * 0.5f - 0.4f, length * 0.5f + 0.4f })
            couplers.AddBox(new Vector3(0f, 0.9f, z), new Vector3(0.6f, 0.4f, 0.8f), Steel);
        var wagon = go.AddComponent<Wagon>();
        wagon.linkedPlayAnimator = PlayAnimator.AddTo(coupling, (Wagon.LinkedAnimation, BoardTuning.AnimationSeconds));
    }

    /// <summary>Overhead guard, mast and forks at the front; the box it carries rides on the forks.</summary>
    private static void AddForklift(GameObject go, ModelRenderer model, CarGameObject car, float length, float height)
    {
        var body = model.parts[0];
        body.offset = new Vector3(0f, 0.8f, -0.6f);
        body.size = new Vector3(body.size.X, 1.6f, length - 1.2f);
        float front = length * 0.5f;
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            model.AddBox(new Vector3(x, height, -1.5f), new Vector3(0.15f, 2f, 0.15f), Dark);
            model.AddBox(new Vector3(x, height + 0.2f, front - 1.4f), new Vector3(0.25f, height + 1.6f, 0.25f), Steel).name = "Mast";
            model.AddBox(new Vector3(x * 0.5f, 0.3f, front + 0.4f), new Vector3(0.3f, 0.12f, 2.2f), Steel).name = "Fork";
        }
        model.AddBox(new Vector3(0f, height + 1f, -0.3f), new Vector3(3f, 0.12f, 2.8f), Dark).name = "Guard";

        var box = new GameObject(go.World, "ForkBox", go.transform);
        // Drawn so that, lifted to its resting place, the crate sits on the forks.
        box.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 1f, front + 0.5f - Forklift.RaisedBoxPosition.Z), new Vector3(2.4f, 2f, 2.4f), Crate);
        box.SetActive(false);
        var forklift = go.AddComponent<Forklift>();
        forklift.box = box;
        forklift.playAnimator = car.playAnimator;
    }

    /// <summary>A boom leaning back over the bed, with its hook.</summary>
    private static void AddTowBoom(ModelRenderer model, float length, float height)
    {
        float rear = -length * 0.5f;
        var boom = model.AddBox(new Vector3(0f, height + 1f, rear + 2.5f), new Vector3(0.5f, 0.5f, 5f), Steel);
        boom.name = "Boom";
        boom.eulerAngles = new Vector3(-20f, 0f, 0f);
        model.AddBox(new Vector3(0f, height + 0.2f, rear + 0.3f), new Vector3(0.2f, 1.6f, 0.2f), Dark).name = "Hook";
    }

    /// <summary>The crate model falls as a child of the vehicle; the airplane flies over in world space.</summary>
    private static void AddAirplaneAndBox(GameObject go, ModelRenderer model)
    {
        model.parts.Clear();
        var box = new GameObject(go.World, "FallingBox", go.transform);
        var crate = box.AddComponent<ModelRenderer>();
        crate.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(4f, 2.6f, 4.4f), Crate).name = "Crate";
        crate.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(4.05f, 0.3f, 4.45f), Strap);
        crate.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(0.3f, 2.65f, 4.45f), Strap);

        var plane = new GameObject(go.World, "Airplane", go.transform);
        var body = plane.AddComponent<ModelRenderer>();
        // The airplane flies along +x, so its fuselage lies across the lines.
        body.AddBox(Vector3.Zero, new Vector3(16f, 2.4f, 2.4f), PlaneWhite).name = "Fuselage";
        body.AddBox(new Vector3(1f, 0f, 0f), new Vector3(3.5f, 0.4f, 20f), PlaneWhite).name = "Wings";
        body.AddBox(new Vector3(-7f, 1.8f, 0f), new Vector3(2.5f, 3f, 0.4f), PlaneStripe).name = "Tail";
        body.AddBox(new Vector3(-7f, 0.4f, 0f), new Vector3(2f, 0.3f, 6f), PlaneWhite);
        body.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(16.1f, 0.5f, 2.45f), PlaneStripe);
        plane.SetActive(false);

        var airplane = go.AddComponent<AirplaneController>();
        airplane.animatePlaneTransform = plane;
        airplane.boxTransform = box;
        airplane.planeStartWorldPos = BoardTuning.PlaneStart;
        airplane.planeFinishWorldPos = BoardTuning.PlaneFinish;
        airplane.boxReleasePos = BoardTuning.BoxReleaseLocal;
        airplane.boxFinishLocalPos = Vector3.Zero;
        airplane.vertical = Ease.InSine;
        airplane.horizontal = Ease.OutSine;
    }

    /// <summary>A rim around the pit, and a glow with sparks while a forklift with a box is selected.</summary>
    private static void AddHole(GameObject go, ModelRenderer model)
    {
        // The board paints a vehicle's first renderer in its level colour; a pit is bare ground, so it
        // lives on a renderer of its own and stays dark whatever colour the level gives the hole.
        var pit = new GameObject(go.World, "Pit", go.transform).AddComponent<ModelRenderer>();
        pit.parts.AddRange(model.parts);
        model.parts.Clear();
        foreach (float x in new[] { -2.3f, 2.3f }) pit.AddBox(new Vector3(x, 0.1f, 0f), new Vector3(0.4f, 0.2f, 4.8f), Steel);
        foreach (float z in new[] { -2.4f, 2.4f }) pit.AddBox(new Vector3(0f, 0.1f, z), new Vector3(5f, 0.2f, 0.4f), Steel);

        var glow = new GameObject(go.World, "Glow", go.transform);
        glow.AddComponent<ModelRenderer>().AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(4.6f, 0.4f, 4.6f), HoleGlow);
        glow.SetActive(false);
        var sparks = new GameObject(go.World, "Sparks", go.transform).AddComponent<ParticleSystem>();
        sparks.loop = true;
        sparks.burstCount = 10;
        sparks.rateOverTime = 20f;
        sparks.startColor = HoleGlow;
        sparks.startSpeed = 3f;
        var hole = go.AddComponent<Hole>();
        hole.holeParticleSystem = sparks;
        hole.glow = glow;
    }

    /// <summary>Grey puffs over the bonnet, shown with the smoke particles.</summary>
    private static ParticleSystem AddSmoke(GameObject go, float height)
    {
        var smoke = new GameObject(go.World, "Smoke", go.transform);
        var puffs = smoke.AddComponent<ModelRenderer>();
        puffs.AddSphere(new Vector3(0f, height + 0.6f, 2.5f), new Vector3(1.4f), Smoke);
        puffs.AddSphere(new Vector3(0.4f, height + 1.5f, 2.2f), new Vector3(1.8f), Smoke);
        puffs.AddSphere(new Vector3(-0.3f, height + 2.6f, 2f), new Vector3(2.2f), Smoke with { a = 0.5f });
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.loop = true;
        particles.rateOverTime = 6f;
        particles.startColor = Smoke;
        particles.startSpeed = 1.5f;
        smoke.SetActive(false);
        return particles;
    }
}
