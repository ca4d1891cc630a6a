using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>
/// The forklift's world: the aircraft box, a crate that falls from the airplane flying over, and
/// the hole it fills, with its warning kerb and the glow and sparks shown while a forklift with a
/// box is selected.
/// </summary>
public static class BoxAndHoleParts
{
    private static readonly Color PlaneWhite = new(0.95f, 0.95f, 0.97f);
    private static readonly Color PlaneStripe = new(0.85f, 0.2f, 0.2f);
    private static readonly Color PropellerBlur = new(0.2f, 0.2f, 0.22f, 0.25f);
    private static readonly Color PlaneShadow = new(0f, 0f, 0f, 0.22f);
    private static readonly Color Plank = new(0.48f, 0.32f, 0.16f);
    private static readonly Color Label = new(0.96f, 0.94f, 0.86f);
    private static readonly Color Concrete = new(0.7f, 0.7f, 0.68f);
    private static readonly Color PitWall = new(0.2f, 0.19f, 0.18f);
    private static readonly Color PitDeep = new(0.1f, 0.09f, 0.09f);
    private static readonly Color PitFloor = new(0.02f, 0.02f, 0.02f);
    private static readonly Color HoleGlow = new(1f, 0.85f, 0.2f, 0.6f);

    /// <summary>The crate model falls as a child of the vehicle; the airplane flies over in world space.</summary>
    public static void AddAirplaneAndBox(GameObject go, ModelRenderer model)
    {
        model.parts.Clear();
        var box = new GameObject(go.World, "FallingBox", go.transform);
        AddCrate(box.AddComponent<ModelRenderer>());

        var plane = new GameObject(go.World, "Airplane", go.transform);
        AddAirplane(plane.AddComponent<ModelRenderer>());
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
    /// <summary>
    /// A small propeller aircraft flying along +x, so it crosses the lines: a round fuselage with
    /// its nose, cockpit glass and tail cone, high wings with red tips, the tailplane and a red fin,
    /// the propeller's blur before the nose, and its soft shadow on the quay far below.
    /// </summary>
    private static void AddAirplane(ModelRenderer plane)
    {
        var alongX = Rotations.Euler(0f, 0f, 90f);
        plane.AddCylinder(Vector3.Zero, new Vector3(2.4f, 12f, 2.4f), PlaneWhite).rotation = alongX;
        plane.parts[^1].name = "Fuselage";
        plane.AddSphere(new Vector3(6f, 0f, 0f), new Vector3(3.2f, 2.4f, 2.4f), PlaneWhite).name = "Nose";
        plane.AddSphere(new Vector3(-6f, 0.25f, 0f), new Vector3(4f, 1.6f, 1.6f), PlaneWhite).name = "TailCone";
        plane.AddCylinder(new Vector3(0f, -0.35f, 0f), new Vector3(2.45f, 11f, 2.45f), PlaneStripe).rotation = alongX;
        plane.AddCylinder(new Vector3(0f, -0.35f, 0f), new Vector3(2.3f, 11.1f, 2.3f), PlaneWhite).rotation = alongX;
        plane.AddBox(new Vector3(3.6f, 0.85f, 0f), new Vector3(2.4f, 0.9f, 1.9f), SpecialVehicleParts.Glass).name = "Cockpit";
        plane.AddBox(new Vector3(1.2f, 1.15f, 0f), new Vector3(3.2f, 0.35f, 20f), PlaneWhite).name = "Wings";
        foreach (float side in new[] { -1f, 1f })
        {
            plane.AddBox(new Vector3(1.2f, 1.15f, side * 9.6f), new Vector3(3.25f, 0.4f, 1.2f), PlaneStripe).name = "WingTip";
            plane.AddBox(new Vector3(1.6f, 0.3f, side * 2.6f), new Vector3(0.25f, 1.6f, 0.25f), PlaneStripe).name = "Strut";
        }
        plane.AddBox(new Vector3(-7f, 0.5f, 0f), new Vector3(2f, 0.25f, 7f), PlaneWhite).name = "Tailplane";
        plane.AddBox(new Vector3(-7.2f, 1.9f, 0f), new Vector3(2.2f, 2.8f, 0.3f), PlaneStripe).name = "Fin";
        plane.AddSphere(new Vector3(7.7f, 0f, 0f), new Vector3(0.9f, 0.9f, 0.9f), SpecialVehicleParts.Dark).name = "Spinner";
        plane.AddCylinder(new Vector3(7.9f, 0f, 0f), new Vector3(4.6f, 0.05f, 4.6f), PropellerBlur).rotation = alongX;
        plane.AddBox(new Vector3(7.9f, 0f, 0f), new Vector3(0.12f, 4.4f, 0.45f), SpecialVehicleParts.Dark).name = "Propeller";
        // Its shadow lies on the quay, thrown a little away from the sun.
        plane.AddSoftPad(new Vector3(3f, 0.08f - BoardTuning.PlaneStart.Y, 2f), new Vector2(15f, 18f), PlaneShadow).name = "Shadow";
    }
    /// <summary>A cargo crate on a pallet: planked sides between corner posts, two straps and a "this way up" label on the lid.</summary>
    private static void AddCrate(ModelRenderer crate)
    {
        const float w = 4f, l = 4.4f, floor = 0.35f, h = 2.3f;
        float mid = floor + h * 0.5f;
        crate.AddBox(new Vector3(0f, mid, 0f), new Vector3(w, h, l), SpecialVehicleParts.Crate).name = "SpecialVehicleParts.Crate";
        for (int i = 1; i < 4; i++)
            crate.AddBox(new Vector3(0f, floor + h * i / 4f, 0f), new Vector3(w + 0.04f, 0.07f, l + 0.04f), Plank).name = "PlankGap";
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
            foreach (float z in new[] { -l * 0.5f, l * 0.5f })
                crate.AddBox(new Vector3(x, mid, z), new Vector3(0.35f, h + 0.04f, 0.35f), Plank).name = "CornerPost";
        crate.AddBox(new Vector3(0f, mid, l * 0.25f), new Vector3(w + 0.08f, h + 0.08f, 0.3f), SpecialVehicleParts.Strap).name = "SpecialVehicleParts.Strap";
        crate.AddBox(new Vector3(0f, mid, -l * 0.25f), new Vector3(w + 0.08f, h + 0.08f, 0.3f), SpecialVehicleParts.Strap);
        // The pallet: three runners under a slatted deck.
        foreach (float x in new[] { -w * 0.4f, 0f, w * 0.4f })
            crate.AddBox(new Vector3(x, floor * 0.35f, 0f), new Vector3(0.45f, floor * 0.7f, l), Plank).name = "Pallet";
        crate.AddBox(new Vector3(0f, floor * 0.85f, 0f), new Vector3(w + 0.2f, floor * 0.3f, l + 0.2f), SpecialVehicleParts.Strap);
        float lid = floor + h + 0.02f;
        crate.AddBox(new Vector3(0f, lid, 0f), new Vector3(1.6f, 0.03f, 1.9f), Label).name = "Label";
        crate.AddBox(new Vector3(0f, lid + 0.02f, -0.2f), new Vector3(0.25f, 0.03f, 0.9f), SpecialVehicleParts.Dark);
        foreach (float side in new[] { -1f, 1f })
            crate.AddBox(new Vector3(side * 0.2f, lid + 0.02f, 0.35f), new Vector3(0.22f, 0.03f, 0.6f), SpecialVehicleParts.Dark).eulerAngles = new Vector3(0f, side * 40f, 0f);
    }
    /// <summary>A rim around the pit, and a glow with sparks while a forklift with a box is selected.</summary>
    public static void AddHole(GameObject go, ModelRenderer model)
    {
        // The board paints a vehicle's first renderer in its level colour; a pit is bare ground, so it
        // lives on a renderer of its own and stays dark whatever colour the level gives the hole.
        var pit = new GameObject(go.World, "Pit", go.transform).AddComponent<ModelRenderer>();
        model.parts.Clear();
        // Nested rings darkening inwards stand in for walls falling away into the dark.
        pit.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(5.4f, 0.06f, 5.4f), Concrete).name = "Kerb";
        pit.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(4.6f, 0.06f, 4.6f), PitWall).name = "Wall";
        pit.AddBox(new Vector3(0f, 0.06f, 0.25f), new Vector3(3.9f, 0.06f, 3.7f), PitDeep).name = "Depth";
        pit.AddBox(new Vector3(0f, 0.07f, 0.4f), new Vector3(3.2f, 0.06f, 2.9f), PitFloor).name = "Floor";
        // Yellow and black warning blocks round the kerb.
        for (int i = 0; i < 8; i++)
        {
            float along = -2.35f + 4.7f * (i + 0.5f) / 8f;
            var colour = i % 2 == 0 ? SpecialVehicleParts.HazardYellow : SpecialVehicleParts.Dark;
            foreach (float side in new[] { -2.5f, 2.5f })
            {
                pit.AddBox(new Vector3(along, 0.1f, side), new Vector3(0.6f, 0.12f, 0.35f), colour).name = "Warning";
                pit.AddBox(new Vector3(side, 0.1f, along), new Vector3(0.35f, 0.12f, 0.6f), colour).name = "Warning";
            }
        }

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
}
