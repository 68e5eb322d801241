using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>
/// Builds a ride model as low-poly geometry: trailer, pistons, the tilting frame with the
/// turning bowl, bench and seats, decks, stairs, doors and bridges, light poles and mounting
/// points. The ride stands at the world origin with its entrance towards +Z, its exit
/// towards -Z and its pistons on the left (-X) and right (+X) of the operator.
/// </summary>
public static class RideBuilder
{
    public const string RotationParentTag = "RovalyRotationParent";
    public const string TrailerBaseName = "BaseRimorchio";
    public const string LimitName = "LimiteAstaPistone";

    /// <summary>Height of the fairground floor around the ride.</summary>
    public const float Ground = -1.8f;

    public static RideRig Build(World w, RideModel m)
    {
        var shell = new Material("Shell", m.Shell) { Glossiness = 0.5f };
        var trim = new Material("Trim", m.Trim) { Glossiness = 0.6f };
        var seat = new Material("Seats", m.Seat) { Glossiness = 0.3f };
        var baseMat = new Material("Base", m.Base) { Glossiness = 0.2f };
        var steel = new Material("Steel", Color.FromHex("#9AA3AD")) { Glossiness = 0.8f };
        var dark = new Material("Dark", Color.FromHex("#1E2126"));
        var deckMat = new Material("Deck", Color.FromHex("#7A7F88")) { Pattern = SurfacePattern.Tread, PatternScale = 2.5f, Glossiness = 0.45f };
        var rubber = new Material("Rubber", Color.FromHex("#151515"));
        var outer = Geometry.Glow("OuterLights", m.Bulbs);
        var stair = Geometry.Glow("StairLights", Color.FromHex("#3D7BFF"));
        var inner = Geometry.Glow("InnerLights", m.Trim);
        var hazard = new Material("Hazard", Color.FromHex("#F2C230"));

        var root = w.Create("Rovaly_" + m.Number);
        root.IsStatic = true;
        var rt = root.Transform;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = m.BowlRadius + 1.6f;
        shadow.Strength = 0.5f;
        shadow.HeightOffset = Ground;

        // Trailer: the chassis the whole ride travels on, resting on its wheels.
        float trailerHalf = m.TrailerLength / 2f;
        var trailer = Geometry.Solid(w, TrailerBaseName, rt, PrimitiveShape.Box, new Vector3(m.TrailerLength, 0.45f, 2.4f),
            new Vector3(0, RideModel.TrailerTop - 0.225f, 0), baseMat, isStatic: true);
        foreach (float z in new[] { -1.12f, 1.12f })
            Geometry.Extra(trailer, PrimitiveShape.Box, new Vector3(m.TrailerLength + 0.05f, 0.3f, 0.2f), new Vector3(0, 0.0f, z), hazard);
        foreach (float x in new[] { -trailerHalf + 1.2f, -trailerHalf + 2.2f, trailerHalf - 2.2f, trailerHalf - 1.2f })
            foreach (float z in new[] { -1.38f, 1.38f })
                Geometry.Solid(w, "Wheel", rt, PrimitiveShape.Cylinder, new Vector3(0.62f, 0.25f, 0.62f),
                    new Vector3(x, Ground + 0.31f, z), rubber, new Vector3(90, 0, 0), isStatic: true, segments: 12);
        Geometry.Solid(w, "Hitch", rt, PrimitiveShape.Box, new Vector3(1.6f, 0.2f, 0.3f),
            new Vector3(-trailerHalf - 0.8f, RideModel.TrailerTop - 0.3f, 0), dark, isStatic: true);
        TrailerDetails(w, m, rt, trailer, dark, hazard, steel);

        // Pistons: a fixed cylinder on the trailer and a rod that slides up out of it.
        var pistons = new GameObject[2];
        var limits = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -m.PistonSpread : m.PistonSpread;
            string side = i == 0 ? "Sx" : "Dx";
            Geometry.Solid(w, "CilindroPistone" + side, rt, PrimitiveShape.Cylinder, new Vector3(0.55f, 0.7f, 0.55f),
                new Vector3(x, RideModel.TrailerTop + 0.35f, 0), steel, isStatic: true, segments: 12);
            var rod = Geometry.Solid(w, "pistone" + side, rt, PrimitiveShape.Cylinder, new Vector3(0.32f, 0.9f, 0.32f),
                new Vector3(x, RideModel.TrailerTop + 0.45f, 0), steel, segments: 10);
            Geometry.Extra(rod, PrimitiveShape.Box, new Vector3(0.7f, 0.12f, 0.7f), new Vector3(0, 0.45f, 0), dark);
            // The inner stage slides out of the cylinder with the rod, so a lifted rod never floats above it.
            Geometry.Extra(rod, PrimitiveShape.Cylinder, new Vector3(0.22f, m.PistonTravel, 0.22f), new Vector3(0, -0.45f - m.PistonTravel / 2f, 0), steel, segments: 10);
            // A jack under the trailer at each piston takes the load to the floor.
            Geometry.Solid(w, "Stabilizzatore" + side, rt, PrimitiveShape.Box, new Vector3(0.8f, 0.2f, 1.6f), new Vector3(x, Ground + 0.1f, 0), dark, isStatic: true);
            Geometry.Solid(w, "PiedeStabilizzatore" + side, rt, PrimitiveShape.Box, new Vector3(1.0f, 0.05f, 1.8f), new Vector3(x, Ground + 0.025f, 0), hazard, isStatic: true);
            pistons[i] = rod;
            // The limit sits where the rod's head stops: its travel above the rest position.
            limits[i] = w.Create(LimitName, rt);
            limits[i].Transform.LocalPosition = new Vector3(x, RideModel.TrailerTop + 0.9f + m.PistonTravel + 0.1f, 0);
        }

        // The frame that tilts and rises with the pistons, and the bowl that turns on it.
        var tilt = w.Create("Piattaforma", rt);
        tilt.Transform.LocalPosition = new Vector3(0, m.RestHeight, 0);
        Geometry.Extra(tilt, PrimitiveShape.Box, new Vector3(m.PistonSpread * 2f + 0.8f, 0.18f, 0.9f), new Vector3(0, -0.3f, 0), dark);
        Geometry.Extra(tilt, PrimitiveShape.Cylinder, new Vector3(1.3f, 0.25f, 1.3f), new Vector3(0, -0.15f, 0), steel, segments: 12);
        // The bowl's column: it rides with the frame and reaches down into its sleeve on the
        // trailer at every height, long enough for the pistons' whole travel.
        float columnLength = m.RestHeight - 0.28f - RideModel.TrailerTop + m.PistonTravel + 0.35f;
        Geometry.Extra(tilt, PrimitiveShape.Cylinder, new Vector3(0.5f, columnLength, 0.5f), new Vector3(0, -0.28f - columnLength / 2f, 0), steel, segments: 12);
        Geometry.Extra(tilt, PrimitiveShape.Cylinder, new Vector3(0.75f, 0.14f, 0.75f), new Vector3(0, -0.34f, 0), dark, segments: 12);
        Geometry.Solid(w, "ManicottoColonna", rt, PrimitiveShape.Cylinder, new Vector3(1.1f, 0.3f, 1.1f), new Vector3(0, RideModel.TrailerTop + 0.15f, 0), dark, isStatic: true, segments: 14);
        Geometry.Solid(w, "BasamentoColonna", rt, PrimitiveShape.Box, new Vector3(2.2f, Math.Max(0.05f, RideModel.TrailerTop - 0.45f - Ground), 1.8f),
            new Vector3(0, (RideModel.TrailerTop - 0.45f + Ground) / 2f, 0), dark, isStatic: true);

        var rot = w.Create("RuotaRovaly", tilt.Transform);
        rot.Tag = RotationParentTag;
        rot.AddComponent<BatchRoot>();
        var seats = BuildBowl(w, m, rot.Transform, shell, trim, seat, outer, inner);

        var mounts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var (entranceDoor, entranceBridge) = BuildDeck(w, m, rt, +1, deckMat, trim, steel, stair, mounts);
        var (exitDoor, exitBridge) = BuildDeck(w, m, rt, -1, deckMat, trim, steel, stair, mounts);
        var stairLights = w.FindIncludingInactive("LuciScale") ?? w.Create("LuciScale", rt);

        BuildPoles(w, m, rt, steel, outer, mounts);
        var rear = BuildRearPanel(w, m, rt, trim, dark);
        mounts["MacchinaFumo"] = Geometry.Mount(w, "Mount_MacchinaFumo", rt, new Vector3(-m.BowlRadius - 1.2f, Ground, 2.2f));
        mounts["CannoneFumo"] = Geometry.Mount(w, "Mount_CannoneFumo", rt, new Vector3(m.BowlRadius + 1.2f, Ground, 2.2f));
        mounts["FlameTower_Sx"] = Geometry.Mount(w, "Mount_FlameTower_Sx", rt, new Vector3(-trailerHalf + 0.5f, RideModel.TrailerTop, 0.9f));
        mounts["FlameTower_Dx"] = Geometry.Mount(w, "Mount_FlameTower_Dx", rt, new Vector3(trailerHalf - 0.5f, RideModel.TrailerTop, 0.9f));
        mounts["Spark_Sx"] = Geometry.Mount(w, "Mount_Spark_Sx", rt, new Vector3(-trailerHalf + 0.5f, RideModel.TrailerTop, -0.9f));
        mounts["Spark_Dx"] = Geometry.Mount(w, "Mount_Spark_Dx", rt, new Vector3(trailerHalf - 0.5f, RideModel.TrailerTop, -0.9f));
        mounts["SparaCoriandoli"] = Geometry.Mount(w, "Mount_SparaCoriandoli", rt, new Vector3(0, Ground, m.BowlRadius + 3.2f));

        var consoleAt = RideCameras.ConsolePosition(m);
        BuildConsole(w, rt, consoleAt, dark, trim);
        var view = RideCameras.Console(m);
        return new RideRig
        {
            Model = m, Root = root, TiltFrame = tilt, Rotating = rot,
            PistonLeft = pistons[0], PistonRight = pistons[1], TrailerBase = trailer,
            LimitLeft = limits[0], LimitRight = limits[1],
            EntranceDoor = entranceDoor, EntranceBridge = entranceBridge, ExitDoor = exitDoor, ExitBridge = exitBridge,
            Seats = seats, Mounts = mounts,
            ShellMaterial = shell, BaseMaterial = baseMat, SeatMaterial = seat, RearGraphicsMaterial = rear,
            OuterLightMaterial = outer, StairLightMaterial = stair, InnerLightMaterial = inner,
            StairLights = stairLights,
            ConsoleCameraPosition = view.Position,
            ConsoleCameraTarget = view.Target,
        };
    }

    private static List<GameObject> BuildBowl(World w, RideModel m, Transform rot, Material shell, Material trim, Material seatMat, Material outer, Material inner)
    {
        float r = m.BowlRadius;
        // The dish, its rim, floor and hub.
        var bowl = Geometry.Solid(w, "Scocca", rot, PrimitiveShape.Bowl, new Vector3(r * 2f, m.BowlDepth * 2f, r * 2f), new Vector3(0, 0.35f, 0), shell, segments: 24);
        Geometry.Extra(bowl, PrimitiveShape.Torus, new Vector3(r * 2f, 0.5f, r * 2f), Vector3.Zero, trim, segments: 24).TorusThickness = 0.035f;
        Geometry.Extra(bowl, PrimitiveShape.Cylinder, new Vector3(r * 1.6f, 0.08f, r * 1.6f), new Vector3(0, -0.45f, 0), shell, segments: 24);
        // A trim band round the dish's underside, half sunk into it where the dish passes three quarters of its radius.
        Geometry.Extra(bowl, PrimitiveShape.Torus, new Vector3(r * 1.5f, r * 1.5f, r * 1.5f), new Vector3(0, -m.BowlDepth * 0.7f, 0), trim, segments: 24).TorusThickness = 0.06f / (r * 1.5f);
        float hubHeight = m.Style is RideStyle.Carnival or RideStyle.Royal ? 1.6f : 1.0f;
        var hub = Geometry.Solid(w, "Mozzo", rot, PrimitiveShape.Cylinder, new Vector3(0.9f, hubHeight, 0.9f), new Vector3(0, hubHeight / 2f - 0.1f, 0), trim, segments: 16);
        Geometry.Extra(hub, PrimitiveShape.Cone, new Vector3(1.1f, 0.5f, 1.1f), new Vector3(0, hubHeight / 2f + 0.25f, 0), shell, segments: 16);

        // The bench runs round the rim; seats are spread evenly on it.
        var bench = Geometry.Solid(w, "Panca", rot, PrimitiveShape.Torus, new Vector3((m.SeatRadius + 0.1f) * 2f, 0.6f, (m.SeatRadius + 0.1f) * 2f), new Vector3(0, 0.05f, 0), seatMat, segments: 28);
        bench.GetComponent<MeshRenderer>()!.TorusThickness = 0.07f;
        var seats = new List<GameObject>(m.Seats);
        for (int i = 0; i < m.Seats; i++)
        {
            float a = 360f * i / m.Seats;
            var s = Geometry.Solid(w, "Sedile_" + i, rot, PrimitiveShape.Box, new Vector3(0.55f, 0.12f, 0.45f),
                Geometry.OnRing(m.SeatRadius, a, 0.05f), seatMat, new Vector3(0, a, 0));
            // Backrest against the rim, facing the hub.
            Geometry.Extra(s, PrimitiveShape.Box, new Vector3(0.55f, 0.5f, 0.08f), new Vector3(0, 0.28f, 0.24f), seatMat);
            seats.Add(s);
        }

        // Bulbs round the rim; the inner ring only on the larger models.
        int bulbs = Math.Clamp(m.Seats + 6, 12, 24);
        for (int i = 0; i < bulbs; i++)
            Geometry.Solid(w, "LuceEsterna_" + i, rot, PrimitiveShape.Sphere, new Vector3(0.14f), Geometry.OnRing(r + 0.02f, 360f * i / bulbs + 7f, 0.42f), outer, segments: 6);
        if (m.Style is RideStyle.Grand or RideStyle.Royal or RideStyle.Neon)
            for (int i = 0; i < 8; i++)
                Geometry.Solid(w, "LuceInterna_" + i, rot, PrimitiveShape.Sphere, new Vector3(0.12f), Geometry.OnRing(0.6f, 45f * i, hubHeight - 0.2f), inner, segments: 6);
        if (m.Style == RideStyle.Royal)
            for (int i = 0; i < 6; i++)
                Geometry.Solid(w, "Corona_" + i, rot, PrimitiveShape.Cone, new Vector3(0.22f, 0.45f, 0.22f), Geometry.OnRing(0.5f, 60f * i, hubHeight + 0.55f), trim, segments: 6);
        if (m.Style == RideStyle.Neon)
            for (int i = 0; i < 6; i++)
                Geometry.Solid(w, "Neon_" + i, rot, PrimitiveShape.Box, new Vector3(0.08f, 0.08f, r * 0.9f), Geometry.OnRing(r * 0.5f, 60f * i, -0.35f), outer, new Vector3(0, 60f * i, 0));
        if (m.Style == RideStyle.Showtime)
            for (int i = 0; i < 8; i++)
                Geometry.Solid(w, "Stella_" + i, rot, PrimitiveShape.Cone, new Vector3(0.3f, 0.3f, 0.3f), Geometry.OnRing(r + 0.05f, 45f * i + 22.5f, 0.62f), trim, segments: 5);
        return seats;
    }

    /// <summary>A deck on one side (+1 entrance at +Z, -1 exit at -Z): platform, stairs, fence, door and bridge.</summary>
    private static (GameObject Door, GameObject Bridge) BuildDeck(World w, RideModel m, Transform rt, int dir, Material deck, Material trim, Material steel, Material stair, Dictionary<string, GameObject> mounts)
    {
        string tag = dir > 0 ? "Ingresso" : "Uscita";
        float z0 = m.BowlRadius + 0.7f;
        float deckLen = 1.4f;
        float deckZ = dir * (z0 + deckLen / 2f);
        float deckTop = m.DeckTop;
        Geometry.Solid(w, "Pedana" + tag, rt, PrimitiveShape.Box, new Vector3(2.4f, 0.2f, deckLen), new Vector3(0, deckTop - 0.1f, deckZ), deck, isStatic: true);
        // Stairs down to the fairground floor.
        int steps = 6;
        float rise = (deckTop - Ground) / steps;
        for (int i = 0; i < steps; i++)
        {
            float z = dir * (z0 + deckLen + 0.3f * i + 0.15f);
            float top = deckTop - rise * (i + 1);
            Geometry.Solid(w, "Gradino" + tag + "_" + i, rt, PrimitiveShape.Box, new Vector3(1.6f, top - Ground, 0.3f), new Vector3(0, (top + Ground) / 2f, z), deck, isStatic: true);
        }
        // Side plates along the stairs, and a handrail following them down.
        float footZ = dir * (z0 + deckLen + 0.3f * steps);
        float deckEdge = dir * (z0 + deckLen);
        foreach (float x in new[] { -0.84f, 0.84f })
        {
            var plate = Geometry.Solid(w, "Fiancata" + tag, rt, PrimitiveShape.Box, new Vector3(0.06f, 0.3f, 0.01f), Vector3.Zero, trim, isStatic: true);
            Place(plate, new Vector3(x, deckTop - 0.1f, deckEdge), new Vector3(x, Ground + 0.1f, footZ), 0.06f, 0.3f);
            var hand = Geometry.Solid(w, "Corrimano" + tag, rt, PrimitiveShape.Box, new Vector3(0.05f, 0.05f, 0.01f), Vector3.Zero, steel, isStatic: true);
            Place(hand, new Vector3(x, deckTop + 0.9f, deckEdge), new Vector3(x, Ground + 0.9f, footZ), 0.05f, 0.05f);
            Geometry.Solid(w, "PaloCorrimano" + tag, rt, PrimitiveShape.Box, new Vector3(0.05f, 0.9f, 0.05f), new Vector3(x, Ground + 0.45f, footZ - dir * 0.05f), steel, isStatic: true);
        }
        // Railings on both sides of the deck: a top rail on posts.
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            var rail = Geometry.Solid(w, "Ringhiera" + tag, rt, PrimitiveShape.Box, new Vector3(0.05f, 0.05f, deckLen), new Vector3(x, deckTop + 0.9f, deckZ), trim, isStatic: true);
            foreach (float dz in new[] { -deckLen / 2f + 0.05f, 0f, deckLen / 2f - 0.05f })
                Geometry.Extra(rail, PrimitiveShape.Box, new Vector3(0.05f, 0.9f, 0.05f), new Vector3(0, -0.45f, dz), trim);
        }

        // The door swings on a hinge at the outer edge of the deck; the bridge folds down onto the bowl.
        var hinge = w.Create("CardinePorta" + tag, rt);
        hinge.Transform.LocalPosition = new Vector3(-0.8f, deckTop, dir * (z0 + deckLen));
        // A gate of two rails and a few bars, so the queue shows through it.
        var door = Geometry.Solid(w, "Porta" + tag, hinge.Transform, PrimitiveShape.Box, new Vector3(1.6f, 0.06f, 0.05f), new Vector3(0.8f, 0.9f, 0), trim);
        Geometry.Extra(door, PrimitiveShape.Box, new Vector3(1.6f, 0.06f, 0.05f), new Vector3(0, -0.6f, 0), trim);
        for (int b = 0; b < 5; b++)
            Geometry.Extra(door, PrimitiveShape.Box, new Vector3(0.04f, 0.66f, 0.04f), new Vector3(-0.7f + 0.35f * b, -0.3f, 0), steel);
        var bridgeHinge = w.Create("CardinePonte" + tag, rt);
        bridgeHinge.Transform.LocalPosition = new Vector3(0, deckTop, dir * z0);
        var bridge = Geometry.Solid(w, "Ponte" + tag, bridgeHinge.Transform, PrimitiveShape.Box, new Vector3(1.2f, 0.08f, 0.8f), new Vector3(0, 0, -dir * 0.4f), steel);

        // Stair lights along the steps, hidden until bought.
        var group = w.FindIncludingInactive("LuciScale") ?? CreateHiddenGroup(w, rt);
        for (int i = 0; i < steps; i++)
            foreach (float x in new[] { -0.85f, 0.85f })
                Geometry.Solid(w, "LuceScala", group.Transform, PrimitiveShape.Sphere, new Vector3(0.1f),
                    new Vector3(x, deckTop - rise * (i + 1) + 0.05f, dir * (z0 + deckLen + 0.3f * i + 0.15f)), stair, segments: 6);

        // Speakers stand on the west side of each deck, towards the console and away from the queue.
        mounts["Speaker_" + tag] = Geometry.Mount(w, "Mount_Speaker_" + tag, rt, new Vector3(-1.6f, deckTop, deckZ), dir > 0 ? 180f : 0f);
        return (door, bridge);
    }

    /// <summary>Lays a thin box (its length along Z) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Place(GameObject go, Vector3 a, Vector3 b, float width, float height)
    {
        var d = b - a;
        float len = d.Length();
        go.Transform.LocalPosition = (a + b) / 2f;
        go.Transform.LocalEulerAngles = new Vector3(-MathF.Asin(d.Y / len) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
        go.GetComponent<MeshRenderer>()!.Size = new Vector3(width, height, len);
    }

    /// <summary>What makes the trailer read as a machine: hazard chevrons along its sides, rivets along its top edge and mudguards over the wheels.</summary>
    private static void TrailerDetails(World w, RideModel m, Transform rt, GameObject trailer, Material dark, Material hazard, Material steel)
    {
        float half = m.TrailerLength / 2f;
        int chevrons = (int)(m.TrailerLength / 0.5f);
        foreach (float z in new[] { -1.23f, 1.23f })
            for (int i = 0; i < chevrons; i++)
                Geometry.Extra(trailer, PrimitiveShape.Box, new Vector3(0.11f, 0.38f, 0.01f), new Vector3(-half + 0.25f + 0.5f * i, 0f, z), dark, new Vector3(0, 0, 40f));
        int rivets = (int)(m.TrailerLength / 0.6f);
        foreach (float z in new[] { -1.17f, 1.17f })
            for (int i = 0; i < rivets; i++)
                Geometry.Extra(trailer, PrimitiveShape.Sphere, new Vector3(0.06f), new Vector3(-half + 0.3f + 0.6f * i, 0.21f, z), steel, segments: 4);
        foreach (float x in new[] { -half + 1.7f, half - 1.7f })
            foreach (float z in new[] { -1.38f, 1.38f })
                Geometry.Extra(trailer, PrimitiveShape.Box, new Vector3(2.0f, 0.05f, 0.34f), new Vector3(x, 0.25f, z), dark);
    }

    private static GameObject CreateHiddenGroup(World w, Transform rt)
    {
        var g = w.Create("LuciScale", rt);
        g.SetActive(false);
        return g;
    }

    /// <summary>Two light poles behind the ride carry strobes, moving heads and spotlights.</summary>
    private static void BuildPoles(World w, RideModel m, Transform rt, Material steel, Material outer, Dictionary<string, GameObject> mounts)
    {
        float d = m.BowlRadius + 1.6f;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -d : d;
            string side = i == 0 ? "Sx" : "Dx";
            Geometry.Solid(w, "Palo" + side, rt, PrimitiveShape.Cylinder, new Vector3(0.18f, 5.5f, 0.18f), new Vector3(x, Ground + 2.75f, d * 0.55f), steel, isStatic: true, segments: 8);
            Geometry.Solid(w, "Traversa" + side, rt, PrimitiveShape.Box, new Vector3(1.4f, 0.12f, 0.12f), new Vector3(x, Ground + 5.3f, d * 0.55f), steel, isStatic: true);
            Geometry.Solid(w, "Lampada" + side, rt, PrimitiveShape.Sphere, new Vector3(0.3f), new Vector3(x, Ground + 5.55f, d * 0.55f), outer, isStatic: true, segments: 8);
            mounts["Strobo_" + side] = Geometry.Mount(w, "Mount_Strobo_" + side, rt, new Vector3(x - 0.55f, Ground + 5.15f, d * 0.55f));
            mounts["TestaMobile_" + side] = Geometry.Mount(w, "Mount_TestaMobile_" + side, rt, new Vector3(x + 0.55f, Ground + 5.15f, d * 0.55f));
            mounts["Faretto_" + side] = Geometry.Mount(w, "Mount_Faretto_" + side, rt, new Vector3(x, Ground + 4.6f, d * 0.55f));
        }
        mounts["FaroPrincipale"] = Geometry.Mount(w, "Mount_FaroPrincipale", rt, new Vector3(0, Ground + 6.2f, d + 1.5f), 180f);
    }

    /// <summary>True for the models with a rear graphics panel, a wall across the entrance side.</summary>
    public static bool HasRearPanel(RideModel m) => m.Style is RideStyle.Showtime or RideStyle.Grand or RideStyle.Neon;

    /// <summary>The rear graphics panel behind the ride, on the models that have one.</summary>
    private static Material? BuildRearPanel(World w, RideModel m, Transform rt, Material trim, Material dark)
    {
        if (!HasRearPanel(m)) return null;
        var art = new Material("GraficaPosteriore", Color.FromHex("#FF006E"), Color.FromHex("#3A0018"));
        float z = m.BowlRadius + 2.6f;
        var panel = Geometry.Solid(w, "GraficaPosteriore", rt, PrimitiveShape.Box, new Vector3(m.BowlRadius * 2.2f, 3.2f, 0.15f), new Vector3(0, Ground + 2.6f, z + 1.2f), art, isStatic: true);
        Geometry.Extra(panel, PrimitiveShape.Box, new Vector3(m.BowlRadius * 2.3f, 0.2f, 0.22f), new Vector3(0, 1.65f, 0), trim);
        Geometry.Extra(panel, PrimitiveShape.Box, new Vector3(m.BowlRadius * 2.3f, 0.2f, 0.22f), new Vector3(0, -1.65f, 0), trim);
        Geometry.Solid(w, "SostegnoGrafica", rt, PrimitiveShape.Box, new Vector3(0.2f, 1.0f, 0.2f), new Vector3(0, Ground + 0.5f, z + 1.2f), dark, isStatic: true);
        return art;
    }

    private static void BuildConsole(World w, Transform rt, Vector3 at, Material dark, Material trim)
    {
        var desk = Geometry.Solid(w, "Console", rt, PrimitiveShape.Box, new Vector3(1.6f, 1.0f, 0.7f), at + new Vector3(0, 0.5f, 0), dark, new Vector3(0, 35f, 0), isStatic: true);
        Geometry.Extra(desk, PrimitiveShape.Box, new Vector3(1.5f, 0.05f, 0.6f), new Vector3(0, 0.52f, 0), trim, new Vector3(-15f, 0, 0));
    }
}
