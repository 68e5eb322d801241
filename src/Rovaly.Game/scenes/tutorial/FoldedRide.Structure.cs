/*
 * Builds the equipment of the tutorial ride's later phases from primitive shapes: stairs, metal
 * platform, handrail, bridges, light truss, speakers, smoke machine and generator. BuildStructure,
 * BuildAccessories and BuildGenerator do not use each other's results; they store what must later
 * be shown or moved in the shared Parts object. Hidden gives most pieces a start pose and switches
 * them off. The heights build on Ground, Top and TrailerLift and the depths on WingHinge and
 * WingDepth, so a change to one of those shifts several pieces together.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Tutorial;

// The parts of the later phases, each hidden (and lifted or pushed out) until its step brings it.
public static partial class FoldedRide
{
    /// <summary>Height of the wings' top once the trailer is lifted, and of the metal plates laid on them.</summary>
    private const float DeckTop = Top + TrailerLift, PlateTop = DeckTop + 0.07f;
    /// <summary>
    /// Distance from the ride's centre line to the outer edge of an opened wing. The stairs begin
    /// at +StairsZ, and the rails and banner use it with both signs.
    /// </summary>
    private const float StairsZ = WingHinge + WingDepth;

    /// <summary>
    /// Returns an inactive object at its start pose. Geometry added to it afterwards stays out of
    /// view with it, so callers can go on building under the returned object.
    /// </summary>
    private static GameObject Hidden(World w, string name, Transform parent, Vector3 localPosition)
    {
        var go = w.Create(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.SetActive(false);
        return go;
    }

    private static void BuildStructure(World w, Transform rt, Looks k, Parts p)
    {
        // Stair supports: two trestles dropped in under the entrance stairs (their origin at the floor when in place).
        var supportsAnchor = Geometry.Mount(w, "supportiScale_Ancora", rt, new Vector3(0, Ground + 1.08f, StairsZ + 0.6f));
        // The anchor is 1.08 above the ground and the legs are built upward from local y 0, so the
        // feet meet the floor at a local y of -1.08. The start pose is 1.6 above the anchor.
        p.StairSupports = Hidden(w, "supportiScale", supportsAnchor.Transform, new Vector3(0, 1.6f, 0));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            // The legs nearer the ride are 0.8 high and the outer ones 0.5, because the stairs
            // above descend outward.
            Geometry.Extra(p.StairSupports, PrimitiveShape.Box, new Vector3(0.1f, 0.8f, 0.1f), new Vector3(x, 0.4f, -0.4f), k.Steel);
            Geometry.Extra(p.StairSupports, PrimitiveShape.Box, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(x, 0.25f, 0.4f), k.Steel);
            Geometry.Extra(p.StairSupports, PrimitiveShape.Box, new Vector3(0.08f, 0.08f, 1.0f), new Vector3(x, 0.5f, 0), k.Dark);
        }

        // The stairs themselves slide in from the front; their lights come on once they are in place.
        var stairsAnchor = Geometry.Mount(w, "bordoScale_Ancora", rt, new Vector3(0, Ground, StairsZ));
        // Local zero is the fitted position, with the top step against the platform's edge; the
        // start pose is 2.5 further out.
        p.StairEdge = Hidden(w, "bordoScale", stairsAnchor.Transform, new Vector3(0, 0, 2.5f));
        const int steps = 4;
        float rise = (PlateTop - Ground) / steps;
        // Child of the stairs, so the lights travel with them, yet with its own active flag, so
        // showing the stairs leaves the lights dark.
        p.StairLights = Hidden(w, "LuciScale", p.StairEdge.Transform, Vector3.Zero);
        for (int i = 0; i < steps; i++)
        {
            // Step 0 is the tallest and touches the platform; step 3 stands just one rise above
            // the ground. Each box reaches down to the floor, hence the centre at half its height.
            // Depth and spacing are both 0.3, so the steps meet without gaps.
            float top = PlateTop - rise * i;
            float z = 0.15f + 0.3f * i;
            Geometry.Extra(p.StairEdge, PrimitiveShape.Box, new Vector3(1.6f, top - Ground, 0.3f), new Vector3(0, (top - Ground) / 2f, z), k.Deck);
            Geometry.Extra(p.StairLights, PrimitiveShape.Box, new Vector3(1.5f, 0.04f, 0.04f), new Vector3(0, top - Ground + 0.01f, z + 0.14f), k.Stair);
        }

        // The metal platform: four plates round the bowl, lowered through it onto the wings.
        var plateAnchor = Geometry.Mount(w, "pianoMetallo_Ancora", rt, new Vector3(0, PlateTop - 0.03f + 1.86f, 0));
        p.Platform = Hidden(w, "pianoMetallo", plateAnchor.Transform, new Vector3(0, 1.0f, 0));
        foreach (int side in new[] { -1, 1 })
        {
            // The wing plates cover both wings, while the narrower side plates span x 2.7 to 3.2
            // between them. That leaves an opening 5.4 wide and twice WingHinge long, which lets
            // the platform pass down around the bowl.
            Geometry.Extra(p.Platform, PrimitiveShape.Box, new Vector3(6.4f, 0.06f, WingDepth), new Vector3(0, 0, side * (WingHinge + WingDepth / 2f)), k.Deck);
            Geometry.Extra(p.Platform, PrimitiveShape.Box, new Vector3(0.5f, 0.06f, WingHinge * 2f), new Vector3(side * 2.95f, 0, 0), k.Deck);
        }

        // The handrail along the platform's outer edges, with a gap for the stairs; and its central banner.
        var railAnchor = Geometry.Mount(w, "corrimano_Ancora", rt, new Vector3(0, PlateTop - 0.15f, 0));
        p.Handrail = Hidden(w, "corrimano", railAnchor.Transform, new Vector3(0, 1.6f, 0));
        foreach (int side in new[] { -1, 1 })
        {
            float z = side * (StairsZ - 0.05f);
            // Each 2.5 long rail centred at 1.95 runs from x 0.7 to 3.2, leaving a gap of 1.4 in
            // the middle. The stairs use the gap on the positive z side; the 3.2 wide banner spans
            // the one opposite.
            foreach (float x in new[] { -1.95f, 1.95f })
                Rail(p.Handrail, k, new Vector3(x, 0, z), 2.5f, alongX: true);
            foreach (float x in new[] { -3.2f, 3.2f })
                Rail(p.Handrail, k, new Vector3(x, 0, side * (WingHinge + WingDepth / 2f)), WingDepth, alongX: false);
        }
        var bannerAnchor = Geometry.Mount(w, "graficaCorrimanoCentrale_Ancora", rt, new Vector3(0, PlateTop + 0.6f + 0.44f, -StairsZ + 0.02f));
        p.HandrailGraphics = Hidden(w, "graficaCorrimanoCentrale", bannerAnchor.Transform, new Vector3(0, 1.5f, 0));
        Geometry.Extra(p.HandrailGraphics, PrimitiveShape.Box, new Vector3(3.2f, 0.55f, 0.05f), Vector3.Zero, k.Graphic);
        Geometry.Extra(p.HandrailGraphics, PrimitiveShape.Box, new Vector3(2.6f, 0.18f, 0.06f), Vector3.Zero, k.Trim);

        // The access and exit bridges: short flights from the platform up to the bowl's rim.
        p.AccessBridge = Bridge(w, rt, k, "ponteAccesso", 1);
        p.ExitBridge = Bridge(w, rt, k, "ponteUscita", -1);
    }

    /// <summary>
    /// Adds one straight section whose base centre is at the given point: two bars at heights 0.5
    /// and 1.0, and three posts.
    /// </summary>
    private static void Rail(GameObject rail, Looks k, Vector3 at, float length, bool alongX)
    {
        var size = alongX ? new Vector3(length, 0.06f, 0.06f) : new Vector3(0.06f, 0.06f, length);
        Geometry.Extra(rail, PrimitiveShape.Box, size, at + new Vector3(0, 1.0f, 0), k.Trim);
        Geometry.Extra(rail, PrimitiveShape.Box, size, at + new Vector3(0, 0.5f, 0), k.Trim);
        for (int i = 0; i < 3; i++)
        {
            // Gives -1, 0 and 1 times the half length less 0.05. For a length of 2.5 the posts
            // stand at -1.2, 0 and 1.2, just inside the bar ends.
            float o = (i - 1) * (length / 2f - 0.05f);
            Geometry.Extra(rail, PrimitiveShape.Box, new Vector3(0.06f, 1.0f, 0.06f), at + (alongX ? new Vector3(o, 0.5f, 0) : new Vector3(0, 0.5f, o)), k.Trim);
        }
    }

    /// <summary>
    /// The sign of dir picks the side of the bowl and mirrors the steps, so one routine serves both
    /// bridges.
    /// </summary>
    private static GameObject Bridge(World w, Transform rt, Looks k, string name, int dir)
    {
        var bridge = Hidden(w, name, rt, new Vector3(0, PlateTop, dir * 3.0f));
        float rimTop = 0.42f + TrailerLift;
        const int steps = 4;
        // TrailerLift is in both heights and cancels out, so the rise is (0.35 - Top) / 4. Top
        // must stay below 0.35 for the steps to have a positive height.
        float rise = (rimTop - PlateTop) / steps;
        // The steps grow towards the bowl: the first, one rise high, lies 3.9 from the centre, and
        // the last, level with the rim, lies 3.15 from it.
        for (int i = 0; i < steps; i++)
            Geometry.Extra(bridge, PrimitiveShape.Box, new Vector3(1.1f, rise * (i + 1), 0.25f), new Vector3(0, rise * (i + 1) / 2f, dir * (0.9f - 0.25f * i)), k.Steel);
        return bridge;
    }

    private static void BuildAccessories(World w, Transform rt, Looks k, Parts p)
    {
        // The truss, spotlights and strobes are separate objects under the ride's root, not
        // nested, so these shared constants are what keeps them aligned.
        const float towerX = 2.9f, beamY = 3.8f, towerZ = StairsZ - 0.5f;
        p.Truss = Hidden(w, "americanaLuci", rt, new Vector3(towerX, PlateTop, 0));
        foreach (int side in new[] { -1, 1 })
        {
            Geometry.Extra(p.Truss, PrimitiveShape.Box, new Vector3(0.3f, beamY - PlateTop, 0.3f), new Vector3(0, (beamY - PlateTop) / 2f, side * towerZ), k.Steel);
            Geometry.Extra(p.Truss, PrimitiveShape.Box, new Vector3(0.8f, 0.08f, 0.8f), new Vector3(0, 0.04f, side * towerZ), k.Dark);
        }
        // The truss has its origin at PlateTop, so absolute heights are reduced by that much. The
        // extra 0.3 of length brings the beam's ends flush with the outer faces of the towers.
        Geometry.Extra(p.Truss, PrimitiveShape.Box, new Vector3(0.34f, 0.34f, towerZ * 2f + 0.3f), new Vector3(0, beamY - PlateTop, 0), k.Steel);
        Geometry.Extra(p.Truss, PrimitiveShape.Box, new Vector3(0.1f, 0.1f, towerZ * 2f), new Vector3(0, beamY - PlateTop - 0.3f, 0), k.Steel);

        p.Spotlights = Hidden(w, "faroLuce", rt, new Vector3(towerX - 0.3f, beamY - 0.35f, 0));
        foreach (float z in new[] { -3.3f, -1.1f, 1.1f, 3.3f })
        {
            Geometry.Extra(p.Spotlights, PrimitiveShape.Cylinder, new Vector3(0.34f, 0.5f, 0.34f), new Vector3(0, 0, z), k.Dark, new Vector3(0, 0, -60));
            // The lens sits about 0.25 along the tilted housing's axis, at its lower end, so the
            // lamps point down and inward over the bowl. Change the tilt and this offset together.
            Geometry.Extra(p.Spotlights, PrimitiveShape.Cylinder, new Vector3(0.28f, 0.05f, 0.28f), new Vector3(-0.22f, -0.13f, z), k.Bulbs, new Vector3(0, 0, -60));
        }

        // The beam's top is at beamY + 0.17 and the strobes' underside at beamY + 0.16, so they
        // rest on it with a slight overlap.
        p.Strobes = Hidden(w, "luceStrobo", rt, new Vector3(towerX, beamY + 0.25f, 0));
        foreach (float z in new[] { -2.2f, 0f, 2.2f })
            Geometry.Extra(p.Strobes, PrimitiveShape.Box, new Vector3(0.3f, 0.18f, 0.5f), new Vector3(0, 0, z), Geometry.Glow("Strobo", Color.FromHex("#E8F4FF")));

        p.Speakers = Hidden(w, "speakers", rt, new Vector3(-2.3f, PlateTop, 0));
        foreach (int side in new[] { -1, 1 })
        {
            float z = side * (StairsZ - 0.8f);
            Geometry.Extra(p.Speakers, PrimitiveShape.Box, new Vector3(0.7f, 1.5f, 0.7f), new Vector3(0, 0.75f, z), k.Dark);
            // The quarter turn lays each disc flat against the cabinet's negative x face, which is
            // 0.35 from its centre.
            foreach (float y in new[] { 0.45f, 1.1f })
                Geometry.Extra(p.Speakers, PrimitiveShape.Cylinder, new Vector3(0.45f, 0.04f, 0.45f), new Vector3(-0.36f, y, z), k.Rubber, new Vector3(0, 0, 90));
        }

        p.SmokeMachine = Hidden(w, "macchinaDelFumo", rt, new Vector3(2.3f, PlateTop, StairsZ - 0.8f));
        Geometry.Extra(p.SmokeMachine, PrimitiveShape.Box, new Vector3(0.9f, 0.5f, 0.6f), new Vector3(0, 0.25f, 0), k.Dark);
        Geometry.Extra(p.SmokeMachine, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(-0.5f, 0.35f, 0), k.Steel, new Vector3(0, 0, 90));
    }

    /// <summary>The generator beside the hitch, and what lights up once it runs.</summary>
    private static void BuildGenerator(World w, Transform rt, Transform bowl, Looks k, Parts p)
    {
        // The generator and its cable are static and visible from the start; only the lights built
        // below wait for power.
        var generator = Geometry.Solid(w, "Generatore", rt, PrimitiveShape.Box, new Vector3(1.8f, 1.1f, 1.0f), new Vector3(-6.8f, Ground + 0.55f, -3.4f),
            new Material("Generatore", Color.FromHex("#2E7D4F")) { Glossiness = 0.4f }, isStatic: true);
        Geometry.Extra(generator, PrimitiveShape.Cylinder, new Vector3(0.14f, 0.6f, 0.14f), new Vector3(0.6f, 0.8f, 0.3f), k.Steel);
        Geometry.Extra(generator, PrimitiveShape.Box, new Vector3(0.5f, 0.4f, 0.04f), new Vector3(-0.4f, 0.1f, -0.52f), k.Dark);
        Geometry.Solid(w, "Cavo", rt, PrimitiveShape.Box, new Vector3(2.0f, 0.05f, 0.05f), new Vector3(-5.2f, Ground + 0.03f, -2.5f), k.Rubber,
            new Vector3(0, -35, 0), isStatic: true);

        // The pilot lamp is placed in the ride's frame and not under the generator, so that one
        // switch controls it along with the bulbs and the light. Moving the generator means moving
        // the lamp too.
        var lights = w.Create("LuciAccese", rt);
        Geometry.Extra(lights, PrimitiveShape.Sphere, new Vector3(0.16f), new Vector3(-6.4f, Ground + 0.75f, -3.93f), Geometry.Glow("Spia", Color.FromHex("#6BFF8A")), segments: 6);
        // Takes the bowl's x and z but the rim height after the lift, so the bulbs fit the raised
        // bowl only.
        var rim = bowl.Position with { Y = 0.42f + TrailerLift };
        var r = RideModel.Career[0].BowlRadius;
        // Sixteen bulbs 22.5 degrees apart, starting at 11 degrees: 11, 33.5, 56 and so on, set
        // 0.03 outside the bowl's radius.
        for (int i = 0; i < 16; i++)
            Geometry.Extra(lights, PrimitiveShape.Sphere, new Vector3(0.15f), rim + Geometry.OnRing(r + 0.03f, 360f * i / 16 + 11f, 0.02f), k.Bulbs, segments: 6);
        var glow = w.Create("LuceGiostra", lights.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        var light = glow.AddComponent<Light>();
        (light.Color, light.Intensity, light.Range) = (Color.FromHex("#FFC46B"), 1.6f, 12f);
        lights.SetActive(false);
        p.PowerLights = lights;
    }
}
