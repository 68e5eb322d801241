using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Tutorial;

namespace Rovaly.Game.Scenes.Tutorial;

/// <summary>
/// Ride model 1 folded for the road, as the assembly scene starts it: the bowl on its trailer,
/// stabilisers stowed, the two base wings standing up on their opening pistons, seats folded
/// flat, rear panels closed, the ticket cabin riding on the trailer; and the parts that come
/// later (stairs, platform, handrail, bridges, truss, lights, speakers, smoke machine,
/// generator) waiting out of sight. Parts are placed so that the targets of
/// <see cref="CaricaVariabili"/> are where they belong.
/// </summary>
public static partial class FoldedRide
{
    /// <summary>The trailer's top at the start; it rises to <see cref="TrailerLift"/> above its own origin.</summary>
    public const float TrailerStart = -0.12f, TrailerLift = 0.04f;
    private const float Ground = RideBuilder.Ground;
    /// <summary>Top of the trailer's chassis in the trailer's own frame.</summary>
    private const float Top = -1.03f;
    private const float WingHinge = 2.9f, WingDepth = 2.7f;

    public sealed class Parts
    {
        public Transform Trailer = null!;
        public Transform[] Arms = new Transform[4], Feet = new Transform[4]; // front left, front right, back left, back right
        public GameObject Cabin = null!;
        public Transform WingSx = null!, WingDx = null!, PistonSx = null!, PistonDx = null!, RodSx = null!, RodDx = null!;
        public Transform SeatLowSx = null!, SeatLowDx = null!, SeatHighSx = null!, SeatHighDx = null!;
        public Transform RearSx = null!, RearDx = null!;
        public GameObject StairSupports = null!, StairEdge = null!, StairLights = null!, Platform = null!, Handrail = null!, HandrailGraphics = null!;
        public GameObject AccessBridge = null!, ExitBridge = null!;
        public GameObject Truss = null!, Spotlights = null!, Strobes = null!, Speakers = null!, SmokeMachine = null!;
        public GameObject PowerLights = null!;
        public Transform[] ShutterFront = new Transform[Rovaly1_AperturaSerranda.Slats], ShutterSide = new Transform[Rovaly1_AperturaSerranda.Slats];
    }

    private sealed record Looks(Material Shell, Material Trim, Material Seat, Material Base, Material Steel, Material Dark,
        Material Deck, Material Rubber, Material Hazard, Material Bulbs, Material Stair, Material Graphic, Material Glass);

    public static Parts Build(World w, CaricaVariabili targets)
    {
        var m = RideModel.Career[0];
        var k = new Looks(
            new Material("Shell", m.Shell) { Glossiness = 0.5f }, new Material("Trim", m.Trim) { Glossiness = 0.6f },
            new Material("Seats", m.Seat) { Glossiness = 0.3f }, new Material("Base", m.Base) { Glossiness = 0.2f },
            new Material("Steel", Color.FromHex("#9AA3AD")) { Glossiness = 0.8f }, new Material("Dark", Color.FromHex("#1E2126")),
            new Material("Deck", Color.FromHex("#7A7F88")) { Glossiness = 0.4f }, new Material("Rubber", Color.FromHex("#151515")),
            new Material("Hazard", Color.FromHex("#F2C230")), Geometry.Glow("Bulbs", m.Bulbs), Geometry.Glow("StairLights", Color.FromHex("#3D7BFF")),
            new Material("Graphic", Color.FromHex("#6A2C91")) { Glossiness = 0.3f }, new Material("Glass", Color.FromHex("#2B3A4A")) { Glossiness = 0.9f });
        var p = new Parts();
        var root = w.Create("RovalyUno_Montaggio");
        var rt = root.Transform;

        BuildWheels(w, rt, k);
        var trailer = w.Create("Rimorchio", rt);
        trailer.Transform.LocalPosition = new Vector3(0, TrailerStart, 0);
        p.Trailer = trailer.Transform;
        var tt = trailer.Transform;
        var chassis = Geometry.Solid(w, "Telaio", tt, PrimitiveShape.Box, new Vector3(9f, 0.45f, 2.4f), new Vector3(0, Top - 0.225f, 0), k.Base);
        foreach (float z in new[] { -1.12f, 1.12f })
            Geometry.Extra(chassis, PrimitiveShape.Box, new Vector3(9.05f, 0.3f, 0.2f), new Vector3(0, 0, z), k.Hazard);
        Geometry.Extra(chassis, PrimitiveShape.Cylinder, new Vector3(1.3f, 0.55f, 1.3f), new Vector3(0, 0.5f, 0), k.Steel);

        BuildStabilisers(w, tt, k, p);
        var bowl = BuildBowl(w, tt, m, k, p);
        BuildWings(w, tt, k, p, targets);
        BuildRearPanels(w, tt, k, p);
        BuildCabin(w, rt, tt, k, p, targets);
        BuildStructure(w, rt, k, p);
        BuildAccessories(w, rt, k, p);
        BuildGenerator(w, rt, bowl, k, p);
        return p;
    }

    private static void BuildWheels(World w, Transform rt, Looks k)
    {
        foreach (float x in new[] { -3.3f, -2.3f, 2.3f, 3.3f })
            foreach (float z in new[] { -1.38f, 1.38f })
                Geometry.Solid(w, "Ruota", rt, PrimitiveShape.Cylinder, new Vector3(0.62f, 0.25f, 0.62f), new Vector3(x, Ground + 0.31f, z),
                    k.Rubber, new Vector3(90, 0, 0), isStatic: true, segments: 12);
        Geometry.Solid(w, "Timone", rt, PrimitiveShape.Box, new Vector3(1.6f, 0.2f, 0.3f), new Vector3(-5.3f, Ground + 0.55f, 0), k.Dark, isStatic: true);
    }

    /// <summary>Four arms stowed inside the chassis, each with a jack standing up through its end.</summary>
    private static void BuildStabilisers(World w, Transform tt, Looks k, Parts p)
    {
        var spots = new (string Name, float X, float Side)[] { ("FrontSX", -3.6f, -1), ("FrontDX", -3.6f, 1), ("BackSX", 3.6f, -1), ("BackDX", 3.6f, 1) };
        for (int i = 0; i < 4; i++)
        {
            var (name, x, side) = spots[i];
            var arm = Geometry.Solid(w, "braccioStabilizzatore_" + name, tt, PrimitiveShape.Box, new Vector3(0.28f, 0.24f, 1.6f),
                new Vector3(x, Top - 0.17f, side * 0.45f), k.Hazard);
            arm.GetComponent<MeshRenderer>()!.Offset = new Vector3(0, 0, -side * 0.55f);
            Geometry.Extra(arm, PrimitiveShape.Box, new Vector3(0.4f, 0.5f, 0.4f), new Vector3(0, 0.05f, 0), k.Dark);
            // The jack's origin is its foot: at the final height the foot stands on the fairground floor.
            var foot = w.Create("pistoneStabilizzatore_" + name, arm.Transform);
            foot.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
            Geometry.Extra(foot, PrimitiveShape.Box, new Vector3(0.5f, 0.06f, 0.5f), new Vector3(0, 0.03f + FootLift, 0), k.Dark);
            Geometry.Extra(foot, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.9f, 0.16f), new Vector3(0, 0.45f + FootLift, 0), k.Steel, segments: 10);
            p.Arms[i] = arm.Transform;
            p.Feet[i] = foot.Transform;
        }
    }

    /// <summary>How far the foot sits above its jack's origin, so that at the final jack height it meets the floor.</summary>
    private const float FootLift = Ground - (Top - 0.17f + TrailerLift) + 1.6f;

    private static Transform BuildBowl(World w, Transform tt, RideModel m, Looks k, Parts p)
    {
        var bowl = w.Create("Scocca", tt);
        bowl.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
        float r = m.BowlRadius;
        var shell = Geometry.Solid(w, "ScoccaGuscio", bowl.Transform, PrimitiveShape.Bowl, new Vector3(r * 2f, 1.8f, r * 2f), Vector3.Zero, k.Shell, segments: 24);
        Geometry.Extra(shell, PrimitiveShape.Torus, new Vector3(r * 2f, 0.5f, r * 2f), Vector3.Zero, k.Trim, segments: 24).TorusThickness = 0.035f;
        Geometry.Extra(shell, PrimitiveShape.Cylinder, new Vector3(r * 1.6f, 0.08f, r * 1.6f), new Vector3(0, -0.8f, 0), k.Shell, segments: 24);
        Geometry.Extra(shell, PrimitiveShape.Cylinder, new Vector3(0.9f, 1.0f, 0.9f), new Vector3(0, -0.3f, 0), k.Trim, segments: 16);
        Geometry.Extra(shell, PrimitiveShape.Cone, new Vector3(1.1f, 0.5f, 1.1f), new Vector3(0, 0.45f, 0), k.Shell, segments: 16);
        var seats = new[] { ("sedileBasso_SX", -50f), ("sedileBasso_DX", 50f), ("sedileAlto_SX", -130f), ("sedileAlto_DX", 130f) };
        var placed = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var (name, angle) = seats[i];
            var mount = Geometry.Mount(w, name + "_Attacco", bowl.Transform, Geometry.OnRing(m.SeatRadius, angle, -0.55f), angle);
            // Folded for the road: lying forward over the bowl's floor, a little higher than in place.
            var seat = Geometry.Solid(w, name, mount.Transform, PrimitiveShape.Box, new Vector3(1.9f, 0.12f, 0.5f), new Vector3(0, 0.25f, -0.35f),
                k.Seat, new Vector3(-80, 0, 0));
            Geometry.Extra(seat, PrimitiveShape.Box, new Vector3(1.9f, 0.6f, 0.08f), new Vector3(0, 0.3f, 0.24f), k.Seat);
            placed[i] = seat.Transform;
        }
        (p.SeatLowSx, p.SeatLowDx, p.SeatHighSx, p.SeatHighDx) = (placed[0], placed[1], placed[2], placed[3]);
        return bowl.Transform;
    }
}
