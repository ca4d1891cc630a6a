using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>
/// What makes a special vehicle recognisable and work: the carrier's ramp deck with its slot
/// markers, the tram's pantograph and coupling, the forklift's mast, forks and box, the tow
/// truck's boom and the broken car's smoke; the aircraft box and the hole are
/// <see cref="BoxAndHoleParts"/>.
/// </summary>
public static class SpecialVehicleParts
{
    private static readonly Color Steel = new(0.35f, 0.36f, 0.4f);
    internal static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color CabColor = new(0.2f, 0.35f, 0.7f);
    internal static readonly Color Crate = new(0.6f, 0.42f, 0.22f);
    internal static readonly Color Strap = new(0.3f, 0.2f, 0.1f);
    private static readonly Color Smoke = new(0.45f, 0.45f, 0.45f, 0.7f);
    internal static readonly Color Glass = VehicleModels.Glass;
    private static readonly Color TramRoof = new(0.86f, 0.87f, 0.89f);
    private static readonly Color Lamp = new(1f, 0.96f, 0.78f);
    private static readonly Color Amber = new(1f, 0.62f, 0.08f);
    internal static readonly Color HazardYellow = new(0.98f, 0.8f, 0.1f);
    private const float CabLength = 3.5f;
    /// <summary>How deep into a tram wagon's length each of its ends, cab or gangway, reaches.</summary>
    private const float TramEndDepth = 0.7f;
    private static readonly Color Bellows = new(0.1f, 0.1f, 0.11f);
    private static readonly Color BellowsFold = new(0.42f, 0.43f, 0.46f);
    /// <summary>The forklift's livery: the yellow of its picture, its cage and mast in orange.</summary>
    public static readonly Color ForkliftYellow = new(1f, 0.69f, 0.05f);
    private static readonly Color ForkliftOrange = new(0.93f, 0.36f, 0.04f);
    /// <summary>The forks ride a little raised, where the crate they lift sits.</summary>
    private const float ForkHeight = 1.1f;
    private const float ForkBoxSize = 2.3f;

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
                AddTowTruck(go, model, length, height);
                break;
            case CarType.AircraftBox:
                BoxAndHoleParts.AddAirplaneAndBox(go, model);
                break;
            case CarType.HoleForBox:
                BoxAndHoleParts.AddHole(go, model);
                break;
            default:
                if (Utilities.IsThisABrokenType(type))
                {
                    AddRaisedBonnet(go, model, length, height);
                    car.brokenEffect = AddSmoke(go, height);
                }
                break;
        }
    }

    /// <summary>
    /// A cab at the front in the vehicle's paint, a lower deck over the chassis reached by two
    /// ramps at the rear, and the upper deck rising towards the cab between railed side frames;
    /// one marker per deck unit where the cars park.
    /// </summary>
    private static void AddCarrierDeck(GameObject go, ModelRenderer model, float length, int deckUnits)
    {
        var paint = go.GetComponent<BodyPaint>()!;
        // The body part keeps the vehicle colour: here it is the chassis.
        var body = model.parts[0];
        body.offset = new Vector3(0f, 0.8f, 0f);
        body.size = new Vector3(body.size.X, 0.7f, length);
        var cabin = model.FindPart("Cabin");
        if (cabin != null) model.parts.Remove(cabin);
        float front = length * 0.5f, cabZ = front - CabLength * 0.5f;
        var cab = model.AddBox(new Vector3(0f, 2f, cabZ), new Vector3(3.4f, 2.6f, CabLength), Color.white);
        cab.name = "Cab";
        paint.panels.Add(cab);
        model.AddBox(new Vector3(0f, 2.75f, front + 0.02f), new Vector3(3f, 0.9f, 0.08f), Glass).name = "Windscreen";
        model.AddBox(new Vector3(0f, 2.75f, cabZ + 0.4f), new Vector3(3.45f, 0.8f, CabLength * 0.5f), Glass).name = "CabWindows";
        model.AddBox(new Vector3(0f, 1.25f, front + 0.05f), new Vector3(2.4f, 0.6f, 0.1f), Dark).name = "Grille";
        foreach (float x in new[] { -1.25f, 1.25f })
            model.AddBox(new Vector3(x, 1.3f, front + 0.06f), new Vector3(0.5f, 0.3f, 0.08f), Lamp);
        foreach (float x in new[] { -1.1f, 0f, 1.1f })
            model.AddBox(new Vector3(x, 3.37f, cabZ + 0.8f), new Vector3(0.35f, 0.14f, 0.25f), Amber).name = "MarkerLight";

        float deckStart = -front;
        float deckEnd = front - CabLength - 0.3f;
        float deckLength = deckEnd - deckStart;
        float rise = BoardTuning.CarrierDeckRise;
        float pitch = -MathF.Atan(rise) * Rotations.Rad2Deg;
        float deckMid = (deckStart + deckEnd) * 0.5f, deckMidY = BoardTuning.CarrierDeckHeight + rise * deckLength * 0.5f;
        var ramp = model.AddBox(new Vector3(0f, deckMidY - 0.15f, deckMid), new Vector3(3.3f, 0.2f, deckLength), Steel);
        ramp.name = "Deck";
        ramp.eulerAngles = new Vector3(pitch, 0f, 0f);
        // Wheel tracks along the upper deck, so it reads as a deck to drive on.
        foreach (float x in new[] { -0.9f, 0.9f })
            model.AddBox(new Vector3(x, deckMidY - 0.03f, deckMid), new Vector3(0.7f, 0.06f, deckLength), Dark).eulerAngles = new Vector3(pitch, 0f, 0f);

        // Lower deck over the chassis, with its two loading ramps at the rear.
        model.AddBox(new Vector3(0f, 1.2f, deckMid), new Vector3(3.2f, 0.12f, deckLength), Steel).name = "LowerDeck";
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            var loadingRamp = model.AddBox(new Vector3(x, 0.7f, deckStart + 0.6f), new Vector3(0.8f, 0.1f, 1.5f), Steel);
            loadingRamp.name = "Ramp";
            loadingRamp.eulerAngles = new Vector3(-38f, 0f, 0f);
        }

        // Side frames: a rail along each edge of the upper deck on posts rising from the chassis.
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            var rail = model.AddBox(new Vector3(x, deckMidY + 0.55f, deckMid), new Vector3(0.2f, 0.2f, deckLength), HazardYellow);
            rail.name = "Rail";
            rail.eulerAngles = new Vector3(pitch, 0f, 0f);
            for (float z = deckStart + 0.3f; z <= deckEnd; z += deckLength / 4f)
            {
                float top = BoardTuning.CarrierDeckHeight + rise * (z - deckStart) + 0.55f;
                model.AddBox(new Vector3(x, (1.15f + top) * 0.5f, z), new Vector3(0.16f, top - 1.15f, 0.16f), Dark).name = "Post";
            }
        }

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

    /// <summary>
    /// A tram wagon in the vehicle's paint, as long as its slot, so the wagons of a train meet: a
    /// skirt over its bogies, a long band of windows split by many pillars under a narrower roof,
    /// so the band shows from above too, two doors each side, and on the roof a pale walkway and
    /// two pantographs. It is the same both ways round, as a tram drives either way; each end
    /// carries a driver's cab or, against a wagon of its train, a gangway (<see cref="TramEnds"/>).
    /// </summary>
    private static void AddTram(GameObject go, ModelRenderer model, float length, float height)
    {
        var paint = go.GetComponent<BodyPaint>()!;
        var body = model.parts[0];
        var shadow = model.FindPart("Shadow");
        model.parts.RemoveAll(p => p != body && p != shadow);
        // The shadow stays inside the slot, so the shadows of a train's wagons do not darken their joints.
        if (shadow != null) shadow.size = shadow.size with { Z = length };
        float width = body.size.X, sill = height * 0.42f, lintel = height * 0.84f;
        float half = length * 0.5f, inner = half - TramEndDepth, band = (sill + lintel) * 0.5f;
        body.offset = new Vector3(0f, (0.35f + sill) * 0.5f, 0f);
        body.size = new Vector3(width, sill - 0.35f, inner * 2f);
        model.AddBox(new Vector3(0f, band, 0f), new Vector3(width * 0.96f, lintel - sill, inner * 2f), Glass).name = "Windows";
        var roof = model.AddBox(new Vector3(0f, (lintel + height) * 0.5f, 0f), new Vector3(width * 0.72f, height - lintel, inner * 2f), Color.white);
        roof.name = "Roof";
        paint.panels.Add(roof);
        const int panes = 7;
        for (int i = 0; i <= panes; i++)
        {
            var pillar = model.AddBox(new Vector3(0f, band, -inner + inner * 2f * i / panes), new Vector3(width + 0.02f, lintel - sill, 0.3f), Color.white);
            pillar.name = "Pillar";
            paint.panels.Add(pillar);
        }
        // A door in the second pane from either end.
        float doorZ = inner - inner * 3f / panes;
        foreach (float z in new[] { -doorZ, doorZ })
            model.AddBox(new Vector3(0f, (0.45f + lintel) * 0.5f, z), new Vector3(width + 0.04f, lintel - 0.45f, 1.4f), Glass).name = "Doors";
        model.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(width * 0.8f, 0.5f, length * 0.86f), Dark).name = "Bogies";
        // Thin enough to stay under the group symbol that lies on the roof.
        model.AddBox(new Vector3(0f, height + 0.02f, 0f), new Vector3(width * 0.32f, 0.04f, inner * 1.8f), TramRoof).name = "RoofTop";
        // A pantograph towards either end stands up from the roof as a bold dark wedge with its
        // collector across the top: the tram's mark, which reads from above at any size, and
        // leaves the middle of the roof to the group symbol.
        foreach (float z in new[] { -length * 0.24f, length * 0.24f })
        {
            model.AddBox(new Vector3(0f, height + 0.15f, z), new Vector3(1.6f, 0.25f, 1.4f), Dark).name = "PantographBase";
            foreach (float side in new[] { -1f, 1f })
            {
                var arm = model.AddBox(new Vector3(0f, height + 0.78f, z + side * 0.6f), new Vector3(1.22f, 0.22f, 1.9f), Dark);
                arm.name = "Pantograph";
                arm.eulerAngles = new Vector3(side * 40f, 0f, 0f);
            }
            model.AddBox(new Vector3(0f, height + 1.45f, z), new Vector3(2.8f, 0.2f, 0.4f), Dark).name = "Collector";
        }

        var ends = go.AddComponent<TramEnds>();
        ends.length = length;
        ends.frontCab = AddTramCab(go, paint, 1f, half, width, sill, height);
        ends.rearCab = AddTramCab(go, paint, -1f, half, width, sill, height);
        ends.frontGangway = AddGangway(go, 1f, half, width, height);
        ends.rearGangway = AddGangway(go, -1f, half, width, height);

        var coupling = new GameObject(go.World, "Coupling", go.transform);
        var couplers = coupling.AddComponent<ModelRenderer>();
        foreach (float end in new[] { -1f, 1f })
            couplers.AddBox(new Vector3(0f, 0.7f, end * (half - 0.3f)), new Vector3(0.45f, 0.3f, 0.6f), Steel).name = "Coupler";
        var wagon = go.AddComponent<Wagon>();
        ends.wagon = wagon;
        wagon.linkedPlayAnimator = PlayAnimator.AddTo(coupling, (Wagon.LinkedAnimation, BoardTuning.AnimationSeconds));
    }

    /// <summary>
    /// The driver's cab at one end (<paramref name="end"/> +1 front, -1 rear): a nose in the
    /// vehicle's paint under a windscreen sloping down from the roof, which shows from above as a
    /// dark band across the end, with a pale bumper and two lamps.
    /// </summary>
    private static GameObject AddTramCab(GameObject go, BodyPaint paint, float end, float half, float width, float sill, float height)
    {
        var cab = new GameObject(go.World, end > 0f ? "FrontCab" : "RearCab", go.transform);
        var model = cab.AddComponent<ModelRenderer>();
        float inner = half - TramEndDepth, noseTop = sill + 0.3f, middle = end * (half - TramEndDepth * 0.5f);
        var nose = model.AddBox(new Vector3(0f, (0.35f + noseTop) * 0.5f, middle), new Vector3(width, noseTop - 0.35f, TramEndDepth), Color.white);
        nose.name = "Nose";
        paint.panels.Add(nose);
        VehicleModels.AddPlate(model, new Vector3(0f, height - 0.07f, end * inner), new Vector3(0f, noseTop, end * (half - 0.1f)), width * 0.94f, Glass).name = "Windscreen";
        model.AddBox(new Vector3(0f, 0.5f, end * (half - 0.12f)), new Vector3(width + 0.06f, 0.3f, 0.24f), TramRoof).name = "Bumper";
        foreach (float x in new[] { -width * 0.32f, width * 0.32f })
            model.AddBox(new Vector3(x, (sill + 0.35f) * 0.5f + 0.2f, end * (half - 0.03f)), new Vector3(0.6f, 0.3f, 0.06f), Lamp).name = "Lamp";
        return cab;
    }

    /// <summary>The folded bellows at one end, narrower than the body, with pale folds: the joint of a coupled train.</summary>
    private static GameObject AddGangway(GameObject go, float end, float half, float width, float height)
    {
        var gangway = new GameObject(go.World, end > 0f ? "FrontGangway" : "RearGangway", go.transform);
        var model = gangway.AddComponent<ModelRenderer>();
        float top = height * 0.94f, middle = end * (half - TramEndDepth * 0.5f);
        model.AddBox(new Vector3(0f, (0.5f + top) * 0.5f, middle), new Vector3(width * 0.8f, top - 0.5f, TramEndDepth), Bellows).name = "Bellows";
        foreach (float share in new[] { 0.3f, 0.75f })
            model.AddBox(new Vector3(0f, (0.5f + top) * 0.5f, end * (half - TramEndDepth * share)), new Vector3(width * 0.82f, top - 0.45f, 0.1f), BellowsFold).name = "Fold";
        gangway.SetActive(false);
        return gangway;
    }

    /// <summary>
    /// A warehouse forklift in its own yellow livery, as its picture shows it, whatever colour the
    /// level gives it (it belongs to no group): a low chassis on big front and small rear wheels, a
    /// heavy counterweight at the rear, the driver's seat under an orange overhead cage, and the
    /// orange mast at the front with the carriage and two steel forks, carried a little raised. The
    /// box it lifts rides on the forks.
    /// </summary>
    private static void AddForklift(GameObject go, ModelRenderer model, CarGameObject car, float length, float height)
    {
        var body = model.parts[0];
        var shadow = model.FindPart("Shadow");
        model.parts.RemoveAll(p => p != body && p != shadow);
        car.wearsOwnLivery = true;
        float front = length * 0.5f, rear = -front, width = body.size.X * 0.9f;
        // The chassis keeps the body's place as the first part: the livery colour the template gave it.
        body.offset = new Vector3(0f, 1.15f, -0.9f);
        body.size = new Vector3(width, 1.3f, length * 0.62f);
        var counterweight = model.AddBox(new Vector3(0f, 1.45f, rear + 1f), new Vector3(width + 0.2f, 1.9f, 2f), ForkliftYellow);
        counterweight.name = "Counterweight";
        model.AddBox(new Vector3(0f, 1.1f, rear - 0.02f), new Vector3(width * 0.7f, 0.6f, 0.08f), Dark).name = "Grille";
        model.AddBox(new Vector3(0f, 2.05f, -1.8f), new Vector3(1.5f, 0.5f, 1.3f), Dark).name = "Seat";
        model.AddBox(new Vector3(0f, 2.75f, -2.45f), new Vector3(1.5f, 1.1f, 0.3f), Dark).name = "Backrest";
        model.AddBox(new Vector3(0f, 2.5f, 0.3f), new Vector3(0.25f, 1.2f, 0.25f), Dark).name = "Steering";

        // The overhead cage: four posts and an open roof of rails and slats, so the seat shows from above.
        float cageRear = -3f, cageFront = 1.3f, roof = height + 2f, halfCage = width * 0.5f - 0.15f;
        foreach (float x in new[] { -halfCage, halfCage })
        {
            foreach (float z in new[] { cageRear, cageFront })
                model.AddBox(new Vector3(x, (1.8f + roof) * 0.5f, z), new Vector3(0.22f, roof - 1.8f, 0.22f), ForkliftOrange).name = "CagePost";
            model.AddBox(new Vector3(x, roof, (cageRear + cageFront) * 0.5f), new Vector3(0.3f, 0.2f, cageFront - cageRear + 0.3f), ForkliftOrange).name = "CageRail";
        }
        for (float z = cageRear; z <= cageFront + 0.01f; z += (cageFront - cageRear) / 4f)
            model.AddBox(new Vector3(0f, roof, z), new Vector3(halfCage * 2f, 0.16f, 0.22f), ForkliftOrange).name = "CageSlat";
        model.AddCylinder(new Vector3(0f, roof + 0.3f, cageRear + 0.4f), new Vector3(0.5f, 0.4f, 0.5f), Amber).name = "Beacon";

        // The mast: two uprights joined at the top, the carriage plate and the forks in front of it.
        float mastZ = body.offset.Z + body.size.Z * 0.5f + 0.35f, mastTop = roof + 0.6f;
        foreach (float x in new[] { -1.15f, 1.15f })
            model.AddBox(new Vector3(x, mastTop * 0.5f + 0.2f, mastZ), new Vector3(0.4f, mastTop - 0.4f, 0.4f), ForkliftOrange).name = "Mast";
        model.AddBox(new Vector3(0f, mastTop - 0.1f, mastZ), new Vector3(2.7f, 0.3f, 0.4f), ForkliftOrange).name = "MastHead";
        model.AddBox(new Vector3(0f, ForkHeight + 0.7f, mastZ + 0.3f), new Vector3(2.8f, 1.4f, 0.2f), Dark).name = "Carriage";
        foreach (float x in new[] { -0.75f, 0.75f })
            model.AddBox(new Vector3(x, ForkHeight, (mastZ + 0.4f + front) * 0.5f), new Vector3(0.35f, 0.14f, front - mastZ - 0.4f), Steel).name = "Fork";
        VehicleModels.AddWheels(model, 0.8f, width * 0.5f, body.offset.Z + body.size.Z * 0.5f - 0.7f);
        VehicleModels.AddWheels(model, 0.55f, width * 0.5f - 0.1f, rear + 1.2f);

        var box = new GameObject(go.World, "ForkBox", go.transform);
        // Drawn so that, lifted to its resting place, the crate sits on the forks in front of the mast.
        float crateZ = (mastZ + 0.4f + front) * 0.5f - Forklift.RaisedBoxPosition.Z;
        float crateY = ForkHeight + 0.07f + ForkBoxSize * 0.5f - Forklift.RaisedBoxPosition.Y;
        var crate = box.AddComponent<ModelRenderer>();
        crate.AddBox(new Vector3(0f, crateY, crateZ), new Vector3(ForkBoxSize, ForkBoxSize, ForkBoxSize), Crate);
        crate.AddBox(new Vector3(0f, crateY, crateZ), new Vector3(ForkBoxSize + 0.04f, ForkBoxSize + 0.04f, 0.3f), Strap);
        box.SetActive(false);
        var forklift = go.AddComponent<Forklift>();
        forklift.box = box;
        forklift.playAnimator = car.playAnimator;
    }

    /// <summary>
    /// A tow truck: a cab in the vehicle's paint with its windows and an amber light bar, a low
    /// steel bed behind it, and the boom leaning back over the bed with its hook.
    /// </summary>
    private static void AddTowTruck(GameObject go, ModelRenderer model, float length, float height)
    {
        var paint = go.GetComponent<BodyPaint>()!;
        var body = model.parts[0];
        var cabin = model.FindPart("Cabin");
        if (cabin != null) model.parts.Remove(cabin);
        float width = body.size.X, front = length * 0.5f, cabLength = length * 0.38f, cabZ = front - cabLength * 0.5f;
        // The body part keeps the paint the board sets: here the chassis and the bed's sides.
        body.offset = new Vector3(0f, 0.75f, 0f);
        body.size = new Vector3(width, 0.8f, length);
        var cab = model.AddBox(new Vector3(0f, height * 0.55f + 0.2f, cabZ), new Vector3(width, height * 0.7f, cabLength), Color.white);
        cab.name = "Cab";
        paint.panels.Add(cab);
        model.AddBox(new Vector3(0f, height * 0.75f, cabZ + 0.2f), new Vector3(width + 0.04f, height * 0.28f, cabLength * 0.6f), Glass).name = "CabWindows";
        model.AddBox(new Vector3(0f, height * 0.75f, front + 0.02f), new Vector3(width * 0.85f, height * 0.28f, 0.06f), Glass);
        model.AddBox(new Vector3(0f, height * 0.9f + 0.3f, cabZ - cabLength * 0.1f), new Vector3(width * 0.7f, 0.25f, 0.5f), Amber).name = "LightBar";
        foreach (float x in new[] { -width * 0.34f, width * 0.34f })
            model.AddBox(new Vector3(x, 0.9f, front + 0.04f), new Vector3(0.55f, 0.3f, 0.08f), Lamp);
        model.AddBox(new Vector3(0f, 1.2f, (cabZ - cabLength * 0.5f - front) * 0.5f), new Vector3(width * 0.95f, 0.12f, length - cabLength), Steel).name = "Bed";
        AddTowBoom(model, length, height * 0.6f);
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





    /// <summary>The bonnet of a breakdown stands open at the front, in the car's own dull paint.</summary>
    private static void AddRaisedBonnet(GameObject go, ModelRenderer model, float length, float height)
    {
        var bonnet = model.AddBox(new Vector3(0f, height * 0.75f, length * 0.36f), new Vector3(2.6f, 0.12f, 1.5f), Color.white);
        bonnet.name = "Bonnet";
        bonnet.eulerAngles = new Vector3(-50f, 0f, 0f);
        go.GetComponent<BodyPaint>()!.panels.Add(bonnet);
        model.AddBox(new Vector3(0f, height * 0.42f, length * 0.36f), new Vector3(2.2f, 0.3f, 1.3f), Dark).name = "EngineBay";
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
