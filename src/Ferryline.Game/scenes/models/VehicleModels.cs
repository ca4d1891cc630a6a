using System.Numerics;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>
/// Builds a vehicle kind's model from boxes, cylinders and spheres, facing +z. The first part is
/// always the body the board paints; roofs, cabs and panels of the same paintwork follow it
/// through <see cref="BodyPaint"/>. Sizes stay inside the slot length and collider width.
/// </summary>
public static class VehicleModels
{
    private const float Clearance = 0.35f;
    private const float WheelRadius = 0.6f;
    private const float WheelWidth = 0.55f;
    /// <summary>The width across a motorbike's shoulders and bars at its natural size.</summary>
    private const float BikeSpan = 2.05f;
    /// <summary>Window glass, a mid blue-grey that stands out from dark paint as well as from light.</summary>
    internal static readonly Color Glass = new(0.3f, 0.4f, 0.52f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Hub = new(0.78f, 0.79f, 0.82f);
    private static readonly Color Trim = new(0.17f, 0.17f, 0.19f);
    private static readonly Color HeadLamp = new(1f, 0.96f, 0.78f);
    private static readonly Color TailLamp = new(0.92f, 0.12f, 0.1f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.42f);
    private static readonly Color Stripe = new(0.97f, 0.97f, 0.95f);
    private static readonly Color TaxiSign = new(1f, 0.98f, 0.88f);
    private static readonly Color SirenRed = new(0.95f, 0.1f, 0.1f);
    private static readonly Color SirenBlue = new(0.1f, 0.35f, 1f);
    private static readonly Color CargoDoor = new(0.86f, 0.87f, 0.88f);
    private static readonly Color CaravanAccent = new(0.82f, 0.42f, 0.18f);

    /// <summary>Adds the model of <paramref name="look"/> to <paramref name="go"/>; the plain shape keeps body, "Cabin" and wheels for the special kinds' own parts.</summary>
    public static ModelRenderer Build(GameObject go, VehicleLook look, float width, float length)
    {
        var model = go.AddComponent<ModelRenderer>();
        var paint = go.AddComponent<BodyPaint>();
        paint.model = model;
        var kit = new Kit(model, paint, width, length, look.height);
        switch (look.shape)
        {
            case VehicleShape.Hatchback: kit.Car(look.body, length * 0.55f, -length * 0.17f); break;
            case VehicleShape.Beetle: Beetle(kit, look.body); break;
            case VehicleShape.Sports: Sports(kit, look.body); break;
            case VehicleShape.Mini: Mini(kit, look.body); break;
            case VehicleShape.Taxi: Taxi(kit, look.body); break;
            case VehicleShape.Police: Police(kit, look.body); break;
            case VehicleShape.Bus: Bus(kit, look.body); break;
            case VehicleShape.Truck: Truck(kit, look.body); break;
            case VehicleShape.Cyber: Cyber(kit, look.body); break;
            case VehicleShape.Caravan: Caravan(kit, look.body); break;
            case VehicleShape.Motorbike: Motorbike(kit, look.body); break;
            default: Plain(kit, look); break;
        }
        // A soft contact shadow a little wider than the body, densest right under it.
        float shadowWidth = look.shape == VehicleShape.Motorbike ? width : width + 2f;
        if (look.height > 0.5f) model.AddSoftPad(new Vector3(0f, 0.07f, 0f), new Vector2(shadowWidth, length + 1.2f), Shadow).name = "Shadow";
        return model;
    }

    /// <summary>A pair of tyres with hubcaps on each axle, their axles along x.</summary>
    public static void AddWheels(ModelRenderer model, float radius, float halfTrack, params float[] axles)
    {
        var turned = Rotations.Euler(0f, 0f, 90f);
        foreach (float z in axles)
            foreach (float side in new[] { -1f, 1f })
            {
                model.AddCylinder(new Vector3(side * halfTrack, radius, z), new Vector3(radius * 2f, WheelWidth, radius * 2f), Tyre).rotation = turned;
                model.AddCylinder(new Vector3(side * (halfTrack + WheelWidth * 0.5f), radius, z), new Vector3(radius * 1.1f, 0.06f, radius * 1.1f), Hub).rotation = turned;
            }
    }

    /// <summary>A thin slab from one point to another in the y-z plane: a sloped windscreen or deck.</summary>
    public static ModelPart AddPlate(ModelRenderer model, Vector3 from, Vector3 to, float width, Color color)
    {
        var span = to - from;
        var plate = model.AddBox((from + to) * 0.5f, new Vector3(width, 0.14f, new Vector2(span.Y, span.Z).Length()), color);
        // A positive pitch lowers the front end; the slab's front end is whichever point lies further forward.
        var (front, rear) = from.Z > to.Z ? (from, to) : (to, from);
        plate.eulerAngles = new Vector3(MathF.Atan2(rear.Y - front.Y, front.Z - rear.Z) * Rotations.Rad2Deg, 0f, 0f);
        return plate;
    }

    /// <summary>
    /// The selection highlight, white so that the outline colour tints it: a glowing pad under the
    /// vehicle and a ring round its body, which frame it without veiling its paint.
    /// </summary>
    public static void Highlight(ModelRenderer shell, float width, float length, float height)
    {
        const float ring = 0.35f, margin = 0.35f;
        shell.AddBox(new Vector3(0f, 0.09f, 0f), new Vector3(width + 1.4f, 0.03f, length + 1.2f), Color.white).name = "Pad";
        float y = MathF.Max(height * 0.45f, 0.3f), halfX = width * 0.5f + margin + ring * 0.5f, halfZ = length * 0.5f + margin + ring * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            shell.AddBox(new Vector3(side * halfX, y, 0f), new Vector3(ring, ring, halfZ * 2f + ring), Color.white).name = "Ring";
            shell.AddBox(new Vector3(0f, y, side * halfZ), new Vector3(halfX * 2f - ring, ring, ring), Color.white).name = "Ring";
        }
    }

    private static void Plain(Kit kit, VehicleLook look)
    {
        float h = look.height, l = kit.Length, w = kit.Width;
        kit.Model.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, l), look.body).name = "Body";
        if (look.hasCabin)
            kit.Model.AddBox(new Vector3(0f, h * 0.75f, l * 0.12f), new Vector3(w * 0.9f, h * 0.45f, l * 0.42f), Glass).name = "Cabin";
        if (h > 0.5f) kit.Wheels(0.5f, w * 0.5f, l * 0.32f, -l * 0.32f);
    }

    private static void Beetle(Kit kit, Color body)
    {
        float h = kit.Height, l = kit.Length, w = kit.Width;
        kit.Model.AddSphere(new Vector3(0f, Clearance + h * 0.33f, 0f), new Vector3(w, h * 0.66f, l * 0.96f), body).name = "Body";
        kit.Model.AddSphere(new Vector3(0f, Clearance + h * 0.5f, -l * 0.06f), new Vector3(w * 0.8f, h * 0.78f, l * 0.5f), Glass).name = "Cabin";
        kit.Painted(PrimitiveShape.Sphere, new Vector3(0f, Clearance + h * 0.56f, -l * 0.06f), new Vector3(w * 0.74f, h * 0.72f, l * 0.4f)).name = "Roof";
        foreach (float z in new[] { l * 0.3f, -l * 0.3f })
            foreach (float x in new[] { -w * 0.4f, w * 0.4f })
                kit.Painted(PrimitiveShape.Sphere, new Vector3(x, Clearance + 0.45f, z), new Vector3(w * 0.32f, 1.3f, 2.8f));
        kit.Wheels(WheelRadius, w * 0.45f, l * 0.3f, -l * 0.3f);
        kit.Lamps(Clearance + h * 0.3f, l * 0.46f, w * 0.28f);
    }

    private static void Sports(Kit kit, Color body)
    {
        float l = kit.Length, w = kit.Width;
        var car = kit.Car(body, l * 0.34f, -l * 0.06f, bodyShare: 0.46f, glassShare: 0.38f);
        kit.Model.AddBox(new Vector3(0f, car.Belt + 0.5f, -l * 0.45f), new Vector3(w * 0.96f, 0.12f, 0.8f), Trim).name = "Spoiler";
        foreach (float x in new[] { -w * 0.3f, w * 0.3f })
            kit.Model.AddBox(new Vector3(x, car.Belt + 0.25f, -l * 0.45f), new Vector3(0.15f, 0.5f, 0.3f), Trim);
        kit.TopStripes(car.Belt, car.CabinFront, l * 0.485f);
        kit.TopStripes(car.Belt, -l * 0.4f, car.CabinRear);
    }

    private static void Mini(Kit kit, Color body)
    {
        float l = kit.Length;
        var car = kit.Car(body, l * 0.5f, -l * 0.08f, roof: Stripe);
        kit.TopStripes(car.Belt, car.CabinFront, l * 0.485f);
    }

    private static void Taxi(Kit kit, Color body)
    {
        float l = kit.Length, w = kit.Width;
        var car = kit.Car(body, l * 0.42f, -l * 0.04f);
        kit.Model.AddBox(new Vector3(0f, car.Top + 0.05f, car.CabinZ), new Vector3(1.9f, 0.1f, 0.8f), Trim);
        kit.Model.AddBox(new Vector3(0f, car.Top + 0.33f, car.CabinZ), new Vector3(1.7f, 0.5f, 0.7f), TaxiSign).name = "Sign";
        // A chequered band along both sides.
        float band = Clearance + (car.Belt - Clearance) * 0.62f;
        kit.Model.AddBox(new Vector3(0f, band, 0f), new Vector3(w + 0.04f, 0.26f, l * 0.7f), Trim).name = "Checker";
        for (int i = 0; i < 6; i++)
            kit.Model.AddBox(new Vector3(0f, band, -l * 0.35f + l * 0.7f * (i + 0.25f) / 6f), new Vector3(w + 0.06f, 0.26f, l * 0.7f / 12f), Stripe);
    }

    private static void Police(Kit kit, Color body)
    {
        float l = kit.Length, w = kit.Width;
        var car = kit.Car(body, l * 0.42f, -l * 0.04f);
        kit.Model.AddBox(new Vector3(0f, Clearance + (car.Belt - Clearance) * 0.5f, -l * 0.04f), new Vector3(w + 0.04f, (car.Belt - Clearance) * 0.6f, l * 0.4f), Stripe).name = "Doors";
        // A light bar across the whole roof, red and blue halves on a dark base: the police car's mark from above.
        kit.Model.AddBox(new Vector3(0f, car.Top + 0.08f, car.CabinZ), new Vector3(w * 0.8f, 0.16f, 1.1f), Trim);
        kit.Model.AddBox(new Vector3(-w * 0.2f, car.Top + 0.38f, car.CabinZ), new Vector3(w * 0.38f, 0.48f, 0.95f), SirenRed).name = "SirenRed";
        kit.Model.AddBox(new Vector3(w * 0.2f, car.Top + 0.38f, car.CabinZ), new Vector3(w * 0.38f, 0.48f, 0.95f), SirenBlue).name = "SirenBlue";
    }

    private static void Bus(Kit kit, Color body)
    {
        float h = kit.Height, l = kit.Length, w = kit.Width, tall = h - Clearance;
        float sill = Clearance + tall * 0.5f, lintel = Clearance + tall * 0.86f;
        kit.Model.AddBox(new Vector3(0f, (Clearance + sill) * 0.5f, 0f), new Vector3(w, sill - Clearance, l), body).name = "Body";
        // An inset band of glass all round under a roof cap, so the windows read from above as well as from the side.
        kit.Model.AddBox(new Vector3(0f, (sill + lintel) * 0.5f, 0f), new Vector3(w * 0.97f, lintel - sill, l * 0.99f), Glass).name = "Windows";
        kit.Painted(PrimitiveShape.Box, new Vector3(0f, (lintel + h) * 0.5f, 0f), new Vector3(w * 0.94f, h - lintel, l * 0.97f)).name = "Roof";
        kit.Model.AddBox(new Vector3(0f, Clearance + tall * 0.42f, 0f), new Vector3(w + 0.04f, 0.2f, l), Stripe).name = "Stripe";
        foreach (float z in new[] { -l * 0.3f, l * 0.05f, l * 0.3f })
            kit.Model.AddBox(new Vector3(0f, h + 0.08f, z), new Vector3(w * 0.4f, 0.16f, l * 0.1f), Hub).name = "Hatch";
        kit.Wheels(0.7f, w * 0.45f, l * 0.33f, -l * 0.3f);
        kit.Bumpers(l * 0.5f);
        kit.Lamps(Clearance + tall * 0.2f, l * 0.5f, w * 0.34f);
    }

    private static void Truck(Kit kit, Color body)
    {
        const float cabLength = 3.4f;
        float h = kit.Height, l = kit.Length, w = kit.Width;
        float floor = Clearance + 0.45f, cargoLength = l - cabLength - 0.5f, cargoHeight = h - floor;
        kit.Model.AddBox(new Vector3(0f, floor + cargoHeight * 0.5f, -l * 0.5f + cargoLength * 0.5f), new Vector3(w * 1.02f, cargoHeight, cargoLength), body).name = "Cargo";
        kit.Model.AddBox(new Vector3(0f, Clearance + 0.2f, 0f), new Vector3(w * 0.8f, 0.4f, l * 0.96f), Trim).name = "Chassis";
        float cabHeight = (h - Clearance) * 0.74f, cabZ = l * 0.5f - cabLength * 0.5f;
        kit.Painted(PrimitiveShape.Box, new Vector3(0f, Clearance + 0.1f + cabHeight * 0.5f, cabZ), new Vector3(w, cabHeight, cabLength)).name = "Cab";
        float glassY = Clearance + 0.1f + cabHeight * 0.72f;
        kit.Model.AddBox(new Vector3(0f, glassY, cabZ + 0.3f), new Vector3(w + 0.04f, cabHeight * 0.3f, cabLength * 0.55f), Glass).name = "CabWindows";
        kit.Model.AddBox(new Vector3(0f, glassY, l * 0.5f + 0.03f), new Vector3(w * 0.86f, cabHeight * 0.3f, 0.06f), Glass);
        kit.Model.AddBox(new Vector3(0f, floor + cargoHeight * 0.5f, -l * 0.5f - 0.04f), new Vector3(w * 0.96f, cargoHeight * 0.9f, 0.06f), CargoDoor).name = "Doors";
        kit.Model.AddBox(new Vector3(0f, floor + cargoHeight * 0.5f, -l * 0.5f - 0.08f), new Vector3(0.1f, cargoHeight * 0.9f, 0.06f), Trim);
        kit.Wheels(0.65f, w * 0.45f, l * 0.5f - 1.9f, -l * 0.5f + 1.5f, -l * 0.5f + 3f);
        kit.Lamps(Clearance + 0.3f, l * 0.5f + 0.02f, w * 0.36f);
    }

    private static void Cyber(Kit kit, Color body)
    {
        float h = kit.Height, l = kit.Length, w = kit.Width;
        float belt = Clearance + (h - Clearance) * 0.42f, peakZ = l * 0.12f;
        kit.Model.AddBox(new Vector3(0f, (Clearance + belt) * 0.5f, 0f), new Vector3(w, belt - Clearance, l * 0.98f), body).name = "Body";
        // Side glass under the peak, kept below both slopes so it shows only from the side.
        kit.Model.AddBox(new Vector3(0f, belt + (h - belt) * 0.35f, l * 0.16f), new Vector3(w * 1.01f, (h - belt) * 0.5f, l * 0.22f), Glass).name = "Cabin";
        kit.Plate(new Vector3(0f, h, peakZ), new Vector3(0f, belt, l * 0.44f), w * 0.98f, Glass).name = "Windscreen";
        var bed = kit.Plate(new Vector3(0f, h, peakZ), new Vector3(0f, belt + 0.3f, -l * 0.49f), w * 0.98f, body);
        bed.name = "Tonneau";
        kit.Paint.panels.Add(bed);
        kit.Model.AddBox(new Vector3(0f, belt - 0.1f, l * 0.49f + 0.03f), new Vector3(w * 0.96f, 0.1f, 0.06f), HeadLamp).name = "LightBar";
        kit.Model.AddBox(new Vector3(0f, belt + 0.1f, -l * 0.49f - 0.03f), new Vector3(w * 0.96f, 0.12f, 0.06f), TailLamp).name = "TailBar";
        kit.Wheels(0.72f, w * 0.45f, l * 0.32f, -l * 0.32f);
    }

    private static void Caravan(Kit kit, Color body)
    {
        float h = kit.Height, l = kit.Length, w = kit.Width;
        float floor = Clearance + 0.15f, boxHeight = h - floor, boxLength = l * 0.76f, boxZ = -l * 0.5f + boxLength * 0.5f;
        kit.Model.AddBox(new Vector3(0f, floor + boxHeight * 0.5f, boxZ), new Vector3(w, boxHeight, boxLength), body).name = "Body";
        float cabHeight = (h - Clearance) * 0.48f, cabLength = l - boxLength;
        kit.Painted(PrimitiveShape.Box, new Vector3(0f, Clearance + cabHeight * 0.5f, l * 0.5f - cabLength * 0.5f), new Vector3(w, cabHeight, cabLength)).name = "Cab";
        kit.Painted(PrimitiveShape.Box, new Vector3(0f, h - boxHeight * 0.16f, l * 0.5f - cabLength * 0.6f), new Vector3(w, boxHeight * 0.32f, cabLength * 1.2f)).name = "Overcab";
        kit.Model.AddBox(new Vector3(0f, Clearance + cabHeight * 0.75f, l * 0.5f - cabLength * 0.45f), new Vector3(w + 0.04f, cabHeight * 0.4f, cabLength * 0.7f), Glass).name = "CabWindows";
        kit.Model.AddBox(new Vector3(0f, floor + boxHeight * 0.3f, boxZ), new Vector3(w + 0.04f, 0.3f, boxLength), CaravanAccent).name = "Stripe";
        kit.Model.AddBox(new Vector3(0f, floor + boxHeight * 0.4f, boxZ), new Vector3(w + 0.04f, 0.1f, boxLength), CaravanAccent);
        foreach (float z in new[] { -l * 0.3f, -l * 0.02f })
            kit.Model.AddBox(new Vector3(0f, floor + boxHeight * 0.66f, z), new Vector3(w + 0.05f, boxHeight * 0.24f, 1.6f), Glass);
        kit.Model.AddBox(new Vector3(0f, floor + boxHeight * 0.66f, -l * 0.5f - 0.03f), new Vector3(w * 0.5f, boxHeight * 0.24f, 0.06f), Glass);
        kit.Model.AddBox(new Vector3(0f, h + 0.15f, -l * 0.22f), new Vector3(1.2f, 0.3f, 1.2f), Hub).name = "Vent";
        kit.Wheels(WheelRadius, w * 0.45f, l * 0.36f, -l * 0.22f);
        kit.Lamps(floor + 0.3f, l * 0.5f, w * 0.36f);
    }

    /// <summary>
    /// A bike built to <see cref="BikeSpan"/> across would be a speck in a car's slot, so it is scaled
    /// up until its shoulders and arms span the drawn width of a car; it grows half as much in height,
    /// so the rider does not tower over the lanes, and its wheels sit at the ends of its length.
    /// </summary>
    private static void Motorbike(Kit kit, Color body)
    {
        float l = kit.Length, s = kit.Width / BikeSpan, up = 1f + (s - 1f) * 0.5f;
        // Scales across and up; along the bike each figure is given in the length's own measure.
        Vector3 At(float x, float y, float z) => new(x * s, y * up, z);
        kit.Model.AddBox(At(0f, 1.05f, l * 0.02f), At(1.5f, 0.75f, l * 0.5f), body).name = "Body";
        kit.Model.AddBox(At(0f, 1.45f, -l * 0.12f), At(0.9f, 0.2f, l * 0.3f), Trim).name = "Seat";
        // The rider's jacket and helmet wear the group colour, which the small bike alone would not
        // show; broad shoulders and arms reaching to the bars keep the rider readable at any size.
        kit.Painted(PrimitiveShape.Box, At(0f, 2.05f, -l * 0.1f), At(2f, 1.2f, 0.9f * s)).name = "Rider";
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            var arm = kit.Plate(At(x, 2.3f, -l * 0.06f), At(x, 1.8f, l * 0.24f), 0.35f * s, Color.white);
            arm.name = "Arm";
            kit.Paint.panels.Add(arm);
        }
        kit.Painted(PrimitiveShape.Sphere, At(0f, 2.95f, -l * 0.06f), At(1.35f, 1.25f, 1.35f * s)).name = "Helmet";
        kit.Model.AddBox(At(0f, 2.95f, -l * 0.06f + 0.45f * s), At(1f, 0.4f, 0.5f * s), Glass).name = "Visor";
        kit.Model.AddBox(At(0f, 1.75f, l * 0.26f), At(2f, 0.14f, 0.14f * s), Trim).name = "Handlebar";
        kit.Model.AddBox(At(0.5f, 0.75f, -l * 0.2f), At(0.2f, 0.2f, l * 0.35f), Hub).name = "Exhaust";
        float radius = 0.65f * up, axle = l * 0.5f - radius;
        foreach (float z in new[] { axle, -axle })
        {
            var tyre = kit.Model.AddCylinder(new Vector3(0f, radius, z), new Vector3(radius * 2f, 0.5f * s, radius * 2f), Tyre);
            tyre.eulerAngles = new Vector3(0f, 0f, 90f);
        }
        kit.Model.AddBox(At(0f, 1f, -l * 0.27f - 0.05f), At(0.45f, 0.2f, 0.08f), TailLamp);
    }

    /// <summary>A car's heights, for the extras that sit on it.</summary>
    private readonly record struct CarFrame(float Belt, float Top, float CabinZ, float CabinFront, float CabinRear);

    /// <summary>The shared pieces every model is made of, for one vehicle's size.</summary>
    private readonly record struct Kit(ModelRenderer Model, BodyPaint Paint, float Width, float Length, float Height)
    {
        /// <summary>Body, glasshouse and roof of a car: the body's and glass's shares of the height above the ground clearance.</summary>
        public CarFrame Car(Color body, float cabinLength, float cabinZ, float bodyShare = 0.5f, float glassShare = 0.36f, Color? roof = null)
        {
            float above = Height - Clearance, belt = Clearance + above * bodyShare, glassTop = belt + above * glassShare;
            float roofThickness = above * (1f - bodyShare - glassShare);
            Model.AddBox(new Vector3(0f, (Clearance + belt) * 0.5f, 0f), new Vector3(Width, belt - Clearance, Length * 0.97f), body).name = "Body";
            Model.AddBox(new Vector3(0f, (belt + glassTop) * 0.5f, cabinZ), new Vector3(Width * 0.86f, glassTop - belt, cabinLength), Glass).name = "Cabin";
            var roofCentre = new Vector3(0f, glassTop + roofThickness * 0.5f, cabinZ);
            // Narrower and shorter than the glass, so the windows show round the roof from above.
            var roofSize = new Vector3(Width * 0.7f, roofThickness, cabinLength * 0.78f);
            if (roof is { } fixedColour) Model.AddBox(roofCentre, roofSize, fixedColour).name = "Roof";
            else Painted(PrimitiveShape.Box, roofCentre, roofSize).name = "Roof";
            Wheels(WheelRadius, Width * 0.5f - 0.1f, Length * 0.31f, -Length * 0.31f);
            Bumpers(Length * 0.485f);
            Lamps(Clearance + (belt - Clearance) * 0.7f, Length * 0.485f, Width * 0.34f);
            return new CarFrame(belt, glassTop + roofThickness, cabinZ, cabinZ + cabinLength * 0.5f, cabinZ - cabinLength * 0.5f);
        }

        public ModelPart Painted(PrimitiveShape shape, Vector3 offset, Vector3 size)
        {
            var part = Model.Add(new ModelPart(shape, offset, size, Color.white));
            Paint.panels.Add(part);
            return part;
        }

        public void Wheels(float radius, float halfTrack, params float[] axles) => AddWheels(Model, radius, halfTrack, axles);

        public void Bumpers(float halfLength)
        {
            foreach (float end in new[] { -1f, 1f })
                Model.AddBox(new Vector3(0f, Clearance + 0.15f, end * halfLength), new Vector3(Width + 0.1f, 0.35f, 0.4f), Trim).name = "Bumper";
        }

        /// <summary>Head lamps at the front face, tail lamps at the rear, <paramref name="halfSpacing"/> off the middle.</summary>
        public void Lamps(float y, float halfLength, float halfSpacing)
        {
            foreach (float x in new[] { -halfSpacing, halfSpacing })
            {
                Model.AddBox(new Vector3(x, y, halfLength + 0.04f), new Vector3(0.7f, 0.3f, 0.08f), HeadLamp);
                Model.AddBox(new Vector3(x, y, -halfLength - 0.04f), new Vector3(0.7f, 0.3f, 0.08f), TailLamp);
            }
        }

        /// <summary>Two racing stripes along the top of the body between two points along z.</summary>
        public void TopStripes(float top, float fromZ, float toZ)
        {
            foreach (float x in new[] { -0.35f, 0.35f })
                Model.AddBox(new Vector3(x, top + 0.01f, (fromZ + toZ) * 0.5f), new Vector3(0.32f, 0.03f, MathF.Abs(toZ - fromZ)), Stripe);
        }

        public ModelPart Plate(Vector3 from, Vector3 to, float width, Color color) => AddPlate(Model, from, to, width, color);
    }
}
