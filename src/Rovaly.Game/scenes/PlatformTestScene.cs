/*
 * Builds a complete scene from primitive shapes, with a bowl that a slider drives through physics.
 * Build makes one palette and hands it to the builders, which place nearly everything through
 * Part; lights, camera and controls follow. The controls come last because they look up the
 * finished bowl by name and give its SliderTorque the slider. From then on SliderTorque reads the
 * slider at each physics step and pushes the bowl's rigid body. Sizes are full widths, so a ring
 * of radius 9.3 has size 18.6.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Scenes;

/// <summary>
/// The ride on its trailer at dusk, seen from the operator's console: a bowl with a rim bench,
/// seats and a hub, two pistons, bulbs round the rim, coloured lamps, a smoke machine and a
/// little fairground behind. It exercises every part of the drawing stack.
/// </summary>
public static class PlatformTestScene
{
    /// <summary>Name of the speed slider (0..1) that sets the torque on the bowl.</summary>
    public const string SliderName = "Velocita";

    /// <summary>The slider's value when the scene opens: the bowl starts turning at once.</summary>
    public const float StartSpeed = 0.4f;

    /// <summary>Torque at the top of the slider.</summary>
    public const float FullTorque = 3f;

    public static void Build(World world)
    {
        var m = new Palette();

        var lighting = world.Create("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new Color(0.30f, 0.25f, 0.42f);
        lighting.SunColor = new Color(1f, 0.62f, 0.38f);
        lighting.SunIntensity = 0.75f;
        // The vertical part is 0.35 against about 0.93 along the ground, so the light comes in at
        // roughly 21 degrees, low as at dusk.
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.75f, -0.35f, 0.55f));

        BuildGround(world, m);
        BuildTrailer(world, m);
        BuildBowl(world, m);
        BuildConsole(world, m);
        BuildFairground(world, m);
        BuildLights(world);
        BuildCamera(world);
        // Must follow BuildBowl, because it searches for the bowl and its torque component.
        BuildControls(world);
    }

    private static void BuildControls(World world)
    {
        var canvas = Ui.Canvas(world, "Canvas");
        var panel = Ui.Panel(canvas, "Controlli", UiPlace.At(UiAnchor.Bottom, 0, -30, 700, 150));
        Ui.Text(panel, "VelocitaText", "Velocità", UiPlace.At(UiAnchor.TopLeft, 30, 20, 200, 110), 40, TextAlignment.Left).Bold = true;
        var slider = Ui.Slider(panel, SliderName, UiPlace.At(UiAnchor.TopLeft, 240, 45, 420, 60), 0f, 1f, StartSpeed);
        // The name must match the one used in BuildBowl. Both lookups are taken as certain, so a
        // renamed bowl or a missing SliderTorque throws here while the scene is being built.
        var bowl = world.FindIncludingInactive("Rovaly")!;
        bowl.GetComponent<SliderTorque>()!.Slider = slider;
    }

    /// <summary>
    /// Created once per Build and shared by the builders, so parts of the same look use the same
    /// Material object. That matters most under the bowl, where drawing is grouped by material.
    /// </summary>
    private sealed class Palette
    {
        public readonly Material Grass = new("grass", new Color(0.16f, 0.22f, 0.16f));
        public readonly Material Paving = new("paving", new Color(0.32f, 0.30f, 0.34f));
        public readonly Material Steel = new("steel", new Color(0.22f, 0.24f, 0.30f)) { Glossiness = 0.5f };
        public readonly Material Chrome = new("chrome", new Color(0.82f, 0.84f, 0.9f)) { Glossiness = 0.9f };
        public readonly Material Piston = new("piston", new Color(0.85f, 0.18f, 0.14f)) { Glossiness = 0.6f };
        public readonly Material Tyre = new("tyre", new Color(0.07f, 0.07f, 0.08f));
        public readonly Material BowlShell = new("bowl", new Color(0.18f, 0.45f, 0.85f)) { Glossiness = 0.6f };
        public readonly Material Rim = new("rim", new Color(0.95f, 0.78f, 0.25f)) { Glossiness = 0.7f };
        public readonly Material Bench = new("bench", new Color(0.55f, 0.12f, 0.45f)) { Glossiness = 0.4f };
        public readonly Material Hub = new("hub", new Color(0.95f, 0.75f, 0.2f)) { Glossiness = 0.8f };
        public readonly Material WarmBulb = new("bulb_warm", new Color(1f, 0.9f, 0.6f), new Color(1f, 0.75f, 0.35f));
        public readonly Material PinkBulb = new("bulb_pink", new Color(1f, 0.55f, 0.85f), new Color(0.95f, 0.3f, 0.7f));
        public readonly Material ConsoleBody = new("console", new Color(0.2f, 0.2f, 0.26f)) { Glossiness = 0.3f };
        public readonly Material Green = new("button_green", new Color(0.2f, 0.9f, 0.3f), new Color(0.1f, 0.7f, 0.2f));
        public readonly Material Red = new("button_red", new Color(0.95f, 0.2f, 0.15f), new Color(0.8f, 0.1f, 0.05f));
        public readonly Material TentRed = new("tent_red", new Color(0.8f, 0.16f, 0.2f));
        public readonly Material TentWhite = new("tent_white", new Color(0.9f, 0.88f, 0.82f));
        public readonly Material Wood = new("wood", new Color(0.45f, 0.3f, 0.2f));
        public readonly Material Lamp = new("lamp", new Color(1f, 0.85f, 0.5f), new Color(1f, 0.7f, 0.3f));
        public readonly Material Wheel = new("ferris", new Color(0.85f, 0.85f, 0.95f)) { Glossiness = 0.4f };
        public readonly Material CyanBulb = new("bulb_cyan", new Color(0.5f, 0.95f, 1f), new Color(0.25f, 0.8f, 0.95f));
        /// <summary>
        /// The seat loop in BuildBowl runs to eight and indexes materials made from this list, so
        /// it must hold at least eight colours.
        /// </summary>
        public static readonly Color[] SeatColours =
        {
            new(0.95f, 0.3f, 0.25f), new(0.2f, 0.8f, 0.4f), new(1f, 0.8f, 0.15f), new(0.3f, 0.55f, 1f),
            new(0.95f, 0.45f, 0.8f), new(0.2f, 0.85f, 0.85f), new(1f, 0.55f, 0.15f), new(0.7f, 0.4f, 1f),
        };
    }

    /// <summary>
    /// Creates one primitive and returns its renderer, so the caller can still set Segments or
    /// TorusThickness. With a parent, position and rotation are relative to it; rotation is in
    /// degrees. The bowl's parts leave isStatic false because they turn, while the fixed scenery
    /// passes true.
    /// </summary>
    private static MeshRenderer Part(World world, string name, Transform? parent, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 size, Vector3 rotation = default, bool isStatic = false)
    {
        var go = world.Create(name, position, parent);
        go.IsStatic = isStatic;
        go.Transform.LocalEulerAngles = rotation;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        r.Size = size;
        return r;
    }

    private static void BuildGround(World world, Palette m)
    {
        Part(world, "Ground", null, PrimitiveShape.Plane, m.Grass, Vector3.Zero, new Vector3(400, 1, 400), isStatic: true);
        // Centred at 0.02 with a height of 0.04, the paving rests on the ground and its top stays
        // clear of the grass plane, so the two surfaces do not coincide. Its radius of 9.5 just
        // takes in the fence at 9.3.
        Part(world, "Paving", null, PrimitiveShape.Cylinder, m.Paving, new Vector3(0, 0.02f, 0), new Vector3(19, 0.04f, 19), isStatic: true).Segments = 32;
        // A low fence round the ride, open towards the console.
        for (int i = 0; i < 28; i++)
        {
            // Angles start at +Z and turn towards +X: post 0 stands at z 9.3, and post 7, a
            // quarter turn on, at x 9.3. Posts are 0.9 high and centred at 0.45, so they stand on
            // the ground.
            float a = i * MathF.Tau / 28;
            Part(world, "FencePost", null, PrimitiveShape.Box, m.Rim, new Vector3(MathF.Sin(a) * 9.3f, 0.45f, MathF.Cos(a) * 9.3f),
                new Vector3(0.1f, 0.9f, 0.1f), isStatic: true);
        }
        // The diameter is twice the posts' radius, so the rail runs through them, just below their
        // tops at 0.9. Change both radii together.
        var rail = Part(world, "FenceRail", null, PrimitiveShape.Torus, m.Steel, new Vector3(0, 0.88f, 0), new Vector3(18.6f, 18.6f, 18.6f), isStatic: true);
        rail.TorusThickness = 0.003f;
        rail.Segments = 40;
    }

    private static void BuildTrailer(World world, Palette m)
    {
        Part(world, "TrailerBase", null, PrimitiveShape.Box, m.Steel, new Vector3(0, 0.75f, 0), new Vector3(5.2f, 0.45f, 8.5f), isStatic: true);
        // The deck's underside is at 0.97 and the base's top at 0.975, so they overlap slightly
        // and show no gap.
        Part(world, "TrailerDeck", null, PrimitiveShape.Box, m.Paving, new Vector3(0, 1.0f, 0), new Vector3(4.8f, 0.06f, 8f), isStatic: true);
        Part(world, "Drawbar", null, PrimitiveShape.Box, m.Steel, new Vector3(0, 0.6f, -5.2f), new Vector3(0.3f, 0.2f, 2.2f), isStatic: true);
        foreach (var (x, z) in new[] { (-2.7f, -2.5f), (2.7f, -2.5f), (-2.7f, 2.5f), (2.7f, 2.5f) })
        {
            // Turning 90 degrees about Z lays the cylinder's axis across the trailer. With a
            // diameter of 1 and a centre at 0.5, the tyre touches the ground.
            Part(world, "Wheel", null, PrimitiveShape.Cylinder, m.Tyre, new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), new Vector3(0, 0, 90), isStatic: true);
            // Scaling x keeps its sign, so the hub moves outward on both sides: 2.7 becomes 2.808,
            // and the hub shows about 0.11 beyond the tyre.
            Part(world, "WheelHub", null, PrimitiveShape.Cylinder, m.Chrome, new Vector3(x * 1.04f, 0.5f, z), new Vector3(0.45f, 0.36f, 0.45f), new Vector3(0, 0, 90), isStatic: true);
        }
        Part(world, "Column", null, PrimitiveShape.Cylinder, m.Steel, new Vector3(0, 1.6f, 0), new Vector3(1.1f, 1.3f, 1.1f), isStatic: true);
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            // Opposite signs tip both pistons inward at the top. The rod sits higher on the same
            // slope, so its x shrinks too, from 1.9 to about 1.75; a new angle needs a new factor.
            float lean = x < 0 ? -14f : 14f;
            Part(world, "PistonSleeve", null, PrimitiveShape.Cylinder, m.Piston, new Vector3(x, 1.55f, 0), new Vector3(0.42f, 1.1f, 0.42f), new Vector3(0, 0, lean), isStatic: true);
            Part(world, "PistonRod", null, PrimitiveShape.Cylinder, m.Chrome, new Vector3(x * 0.92f, 2.25f, 0), new Vector3(0.2f, 0.9f, 0.2f), new Vector3(0, 0, lean), isStatic: true);
        }
        var smoke = world.Create("SmokeMachine", new Vector3(2.2f, 1.25f, -3.4f));
        smoke.IsStatic = true;
        var box = smoke.AddComponent<MeshRenderer>();
        box.Material = m.ConsoleBody;
        box.Size = new Vector3(0.6f, 0.45f, 0.6f);
        // A child of the box, so it moves with it. The box reaches 0.225 above its centre, which
        // puts the nozzle at 0.3 just over its top.
        var nozzle = world.Create("SmokeNozzle", new Vector3(0, 0.3f, 0), smoke.Transform);
        var e = nozzle.AddComponent<ParticleEmitter>();
        e.Style = ParticleStyle.Smoke;
        e.Looping = true;
        // At 22 a second and 2.8 seconds of life, about 62 puffs are alive at once; raising either
        // number raises the drawing cost.
        e.Rate = 22f;
        e.Lifetime = 2.8f;
        e.Speed = 1.1f;
        e.Spread = 20f;
        e.Size = 0.45f;
        e.StartColor = new Color(0.85f, 0.8f, 0.95f, 0.35f);
        // Alpha falls to zero by the end of life, so a puff fades out instead of vanishing
        // suddenly.
        e.EndColor = new Color(0.55f, 0.5f, 0.7f, 0f);
        // Points up and a little sideways, unlike real gravity, so the smoke rises and drifts.
        e.Gravity = new Vector3(0.15f, 0.25f, 0.1f);
        e.Play();
    }

    private static void BuildBowl(World world, Palette m)
    {
        // A small tilt towards the console shows the seats.
        var tilt = world.Create("Piatto", new Vector3(0, 3.25f, 0));
        tilt.Transform.LocalEulerAngles = new Vector3(-8f, 0, 0);
        // The tilt belongs to the parent and the spin to this child, so turning the bowl leaves
        // the tilt as it was set.
        var bowl = world.Create("Rovaly", tilt.Transform);
        var body = bowl.AddComponent<Rigidbody>();
        // The full torque of 3 on an inertia of 1.5 gives an angular acceleration of 2 before
        // drag. Drag slows the bowl when the slider is at zero, and the cap below limits the speed
        // however long the push lasts.
        body.Inertia = 1.5f;
        body.AngularDrag = 0.6f;
        body.MaxAngularVelocity = 3.2f;
        bowl.AddComponent<SliderTorque>();
        bowl.AddComponent<BatchRoot>(); // seats and bulbs turn with the bowl: drawn as one mesh per material
        var t = bowl.Transform;
        Part(world, "BowlShell", t, PrimitiveShape.Bowl, m.BowlShell, Vector3.Zero, new Vector3(6.4f, 2.6f, 6.4f)).Segments = 24;
        Part(world, "BowlRim", t, PrimitiveShape.Torus, m.Rim, Vector3.Zero, new Vector3(6.4f, 6.4f, 6.4f)).TorusThickness = 0.025f;
        Part(world, "RimBench", t, PrimitiveShape.Torus, m.Bench, new Vector3(0, -0.45f, 0), new Vector3(5.3f, 5.3f, 5.3f)).TorusThickness = 0.04f;
        Part(world, "HubBase", t, PrimitiveShape.Cylinder, m.Steel, new Vector3(0, -0.7f, 0), new Vector3(1.3f, 0.9f, 1.3f));
        Part(world, "Hub", t, PrimitiveShape.Cylinder, m.Hub, new Vector3(0, 0.0f, 0), new Vector3(0.8f, 0.7f, 0.8f));
        Part(world, "HubCap", t, PrimitiveShape.Cone, m.Hub, new Vector3(0, 0.6f, 0), new Vector3(0.9f, 0.5f, 0.9f));
        // One material per colour, made outside the seat loop, lets a seat and its back share it
        // and so fall into the same batch.
        var seatMaterials = new Material[Palette.SeatColours.Length];
        for (int i = 0; i < seatMaterials.Length; i++) seatMaterials[i] = new Material("seat" + i, Palette.SeatColours[i]) { Glossiness = 0.5f };
        for (int i = 0; i < 8; i++)
        {
            // The same angle twice: radians for the position, degrees for the rotation. Seat 2 has
            // a = a quarter turn and deg = 90, so it sits at x 2.35 with its long side along the
            // rim.
            float a = i * MathF.Tau / 8, deg = i * 360f / 8;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Part(world, "Seat", t, PrimitiveShape.Box, seatMaterials[i], dir * 2.35f + new Vector3(0, -0.55f, 0), new Vector3(0.9f, 0.22f, 0.55f), new Vector3(0, deg, 0));
            // Set 0.33 further out than the seat and 0.3 higher, with a 12 degree lean about its
            // own sideways axis.
            Part(world, "SeatBack", t, PrimitiveShape.Box, seatMaterials[i], dir * 2.68f + new Vector3(0, -0.25f, 0), new Vector3(0.9f, 0.6f, 0.12f), new Vector3(-12f, deg, 0));
        }
        for (int i = 0; i < 16; i++)
        {
            // The half step places bulbs at 11.25, 33.75 degrees and so on, so each seat, at a
            // multiple of 45, lies midway between two. An even count keeps the two colours
            // alternating where the ring closes.
            float a = (i + 0.5f) * MathF.Tau / 16;
            Part(world, "RimBulb", t, PrimitiveShape.Sphere, i % 2 == 0 ? m.WarmBulb : m.PinkBulb,
                new Vector3(MathF.Sin(a) * 3.2f, 0.2f, MathF.Cos(a) * 3.2f), new Vector3(0.24f, 0.24f, 0.24f)).Segments = 8;
        }
    }

    private static void BuildConsole(World world, Palette m)
    {
        var console = world.Create("Console", new Vector3(3.6f, 0, -6.4f));
        // The desk, panel and buttons are children placed in the console's own axes, so this one
        // turn swings them all together.
        console.Transform.LocalEulerAngles = new Vector3(0, -25f, 0);
        console.IsStatic = true;
        var t = console.Transform;
        Part(world, "ConsoleDesk", t, PrimitiveShape.Box, m.ConsoleBody, new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 0.9f), isStatic: true);
        Part(world, "ConsolePanel", t, PrimitiveShape.Box, m.Steel, new Vector3(0, 1.05f, 0.05f), new Vector3(2.3f, 0.08f, 0.8f), new Vector3(-18f, 0, 0), isStatic: true);
        // The buttons sit at x -0.75, -0.25, 0.25 and 0.75. They repeat the panel's tilt of -18
        // degrees so that they lie flat on it; change both together.
        for (int i = 0; i < 4; i++)
            Part(world, "ConsoleButton", t, PrimitiveShape.Cylinder, i % 2 == 0 ? m.Green : m.Red, new Vector3(-0.75f + i * 0.5f, 1.12f, 0.05f),
                new Vector3(0.18f, 0.06f, 0.18f), new Vector3(-18f, 0, 0), isStatic: true).Segments = 10;
    }

    private static void BuildFairground(World world, Palette m)
    {
        // The third number scales the tent's body and roof. The body's top is at 3 * s and the
        // roof's base at 4.2 * s - 1.2 * s, so they meet at any scale.
        foreach (var (x, z, s) in new[] { (-16f, 10f, 1f), (17f, 14f, 1.2f), (-9f, 30f, 1.5f) })
        {
            Part(world, "TentBody", null, PrimitiveShape.Cylinder, m.TentWhite, new Vector3(x, 1.5f * s, z), new Vector3(6 * s, 3 * s, 6 * s), isStatic: true).Segments = 12;
            Part(world, "TentRoof", null, PrimitiveShape.Cone, m.TentRed, new Vector3(x, 4.2f * s, z), new Vector3(7 * s, 2.4f * s, 7 * s), isStatic: true).Segments = 12;
            Part(world, "TentFlag", null, PrimitiveShape.Box, m.Rim, new Vector3(x, 5.8f * s, z), new Vector3(0.08f, 0.9f, 0.08f), isStatic: true);
        }
        // A Ferris wheel against the sky, far enough for the haze to soften it.
        var wheelCentre = new Vector3(6, 11, 36);
        // A torus lies flat when unrotated, as the bowl's rim does, so 90 degrees about X stands
        // the wheel upright.
        Part(world, "FerrisRing", null, PrimitiveShape.Torus, m.Wheel, wheelCentre, new Vector3(18, 18, 18), new Vector3(90, 0, 0), isStatic: true).TorusThickness = 0.012f;
        // Each bar spans the full diameter and makes two arms, so eight bars over half a turn give
        // sixteen arms, 22.5 degrees apart.
        for (int i = 0; i < 8; i++)
        {
            Part(world, "FerrisSpoke", null, PrimitiveShape.Box, m.Wheel, wheelCentre, new Vector3(0.15f, 18, 0.15f), new Vector3(0, 0, i * 22.5f), isStatic: true);
        }
        for (int i = 0; i < 16; i++)
        {
            // Sixteen bulbs at radius 9 use the same 22.5 degree step, so each sits at the end of
            // an arm.
            float a = i * MathF.Tau / 16;
            Part(world, "FerrisBulb", null, PrimitiveShape.Sphere, i % 2 == 0 ? m.CyanBulb : m.PinkBulb,
                wheelCentre + new Vector3(MathF.Cos(a) * 9, MathF.Sin(a) * 9, 0), new Vector3(0.6f, 0.6f, 0.6f), isStatic: true).Segments = 8;
        }
        // The legs stand 3.5 either side of the wheel's centre and lean towards each other. Their
        // tops reach 5.5 + 6 * cos 20°, about 11.1, close to the centre's height of 11, and z 36.5
        // keeps them behind the wheel.
        Part(world, "FerrisLegL", null, PrimitiveShape.Box, m.Steel, new Vector3(2.5f, 5.5f, 36.5f), new Vector3(0.4f, 12, 0.4f), new Vector3(0, 0, -20), isStatic: true);
        Part(world, "FerrisLegR", null, PrimitiveShape.Box, m.Steel, new Vector3(9.5f, 5.5f, 36.5f), new Vector3(0.4f, 12, 0.4f), new Vector3(0, 0, 20), isStatic: true);
        foreach (var (x, z) in LampPosts)
        {
            Part(world, "LampPost", null, PrimitiveShape.Cylinder, m.Steel, new Vector3(x, 1.8f, z), new Vector3(0.16f, 3.6f, 0.16f), isStatic: true).Segments = 8;
            Part(world, "LampGlobe", null, PrimitiveShape.Sphere, m.Lamp, new Vector3(x, 3.75f, z), new Vector3(0.5f, 0.5f, 0.5f), isStatic: true).Segments = 10;
        }
    }

    /// <summary>
    /// Read both for the post shapes and for their lights, so moving an entry moves the two
    /// together.
    /// </summary>
    private static readonly (float X, float Z)[] LampPosts = { (-8.5f, -5.5f), (8.5f, -5.5f), (-10f, 7f), (10f, 7f) };

    /// <summary>
    /// Adds a point light with no shape of its own; any visible globe has to be placed separately.
    /// </summary>
    private static void Lamp(World world, string name, Vector3 at, Color colour, float intensity, float range)
    {
        var l = world.Create(name, at).AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Color = colour;
        l.Intensity = intensity;
        l.Range = range;
    }

    private static void BuildLights(World world)
    {
        Lamp(world, "MagentaLamp", new Vector3(-6f, 5.5f, 1f), new Color(1f, 0.3f, 0.8f), 1.5f, 13f);
        Lamp(world, "CyanLamp", new Vector3(6f, 5.5f, 1f), new Color(0.3f, 0.85f, 1f), 1.4f, 13f);
        Lamp(world, "ConsoleLamp", new Vector3(0f, 5f, -6f), new Color(1f, 0.8f, 0.55f), 1.1f, 11f);
        Lamp(world, "HubLamp", new Vector3(0f, 4.2f, 0f), new Color(1f, 0.75f, 0.4f), 0.9f, 5f);
        // At 3.7 the light lies inside the globe, which is centred at 3.75 with a radius of 0.25.
        foreach (var (x, z) in LampPosts) Lamp(world, "PostLamp", new Vector3(x, 3.7f, z), new Color(1f, 0.72f, 0.4f), 1.0f, 7f);
    }

    private static void BuildCamera(World world)
    {
        var pos = new Vector3(1.4f, 6.2f, -13.4f);
        var target = new Vector3(0.3f, 1.9f, 0.5f);
        var f = Vector3.Normalize(target - pos);
        var cam = world.Create("ConsoleCamera", pos);
        // Turns the view direction into pitch and yaw in degrees. Negating Y makes looking down a
        // positive pitch, and Atan2 of X and Z gives zero yaw along +Z. These two points give a
        // pitch of about 17 and a yaw of about -4.5. The direction must be normalised for Asin to
        // be valid.
        cam.Transform.LocalEulerAngles = new Vector3(MathF.Asin(-f.Y) * 180f / MathF.PI, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 0);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 48f;
        c.FarClip = 200f;
        c.Background = new Color(0.20f, 0.14f, 0.30f);
    }
}

/// <summary>Pushes the bowl round with a torque proportional to the speed slider, every physics step.</summary>
public sealed class SliderTorque : Component
{
    /// <summary>
    /// Stays null until BuildControls assigns it, since the bowl is built before the slider.
    /// </summary>
    public UiSlider? Slider { get; set; }
    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        // A missing slider or rigid body means no push, not an error, so steps before the wiring
        // is complete do nothing.
        if (_body == null || Slider == null) return;
        // At the opening value of 0.4 the torque is 1.2. The slider is read afresh at each step,
        // so a change takes effect at the next one without an event handler.
        _body.AddTorque(new Vector3(0, Slider.Value * PlatformTestScene.FullTorque, 0));
    }
}
