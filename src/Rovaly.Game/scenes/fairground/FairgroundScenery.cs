using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The fair round the ride: neighbouring stalls, rides, lights and trees, laid out per fair so
/// each career model arrives at a bigger, brighter fair than the last. Everything stands
/// outside the ride's square and the crowd's way from the holding area to the booth, the queue
/// and back (the east and south-east of the floor), and outside every camera's sight line.
/// All of it is static and merged by the front end; the wheel's and carousel's turning parts
/// are turned by the front end only, so a headless run pays nothing for the scenery.
/// </summary>
public static class FairgroundScenery
{
    public const string RootName = "Fiera";

    private static Vector3 P(float x, float z) => new(x, SceneryKit.G, z);

    /// <summary>String-light colours and the sign colour of each fair: warm and homely at first, neon, then gold.</summary>
    private static readonly (string A, string B, string Sign)[] Colours =
    {
        ("#FFE0A0", "#FF6F91", "#FF5A5F"),
        ("#FFE2A8", "#FFC56B", "#FF7A45"),
        ("#FFE0A0", "#8CE1FF", "#FFB000"),
        ("#FFD6F0", "#FF7BD5", "#FF3FA4"),
        ("#E8FF9C", "#FF9C5B", "#7CFF6B"),
        ("#6BF3FF", "#FF3DA8", "#00E5FF"),
        ("#FFE9A8", "#FFC24A", "#FFD45C"),
    };

    public static GameObject Build(World w, int fair)
    {
        fair = Math.Clamp(fair, 0, 6);
        var root = w.Create(RootName);
        root.IsStatic = true;
        var c = Colours[fair];
        var k = new SceneryKit(w, root.Transform, Color.FromHex(c.A), Color.FromHex(c.B), Color.FromHex(c.Sign));
        // How big the fair is: the quick game's is mid-sized.
        int size = fair == 0 ? 4 : fair;

        Edge(k, size);
        Stalls(k, size);
        Lights(k, size);
        Rides(k, fair, size);
        return root;
    }

    /// <summary>Trees, lawns, fences and the showmen's caravans round the edge of the fair.</summary>
    private static void Edge(SceneryKit k, int size)
    {
        SceneryPieces.Lawn(k, P(-38f, 6f), new Vector2(24f, 70f));
        SceneryPieces.Lawn(k, P(4f, 48f), new Vector2(90f, 16f));
        float[] north = { -34f, -22f, -9f, 6f, 21f, 33f, 44f };
        for (int i = 0; i < north.Length; i++) SceneryPieces.Tree(k, P(north[i], 47f + (i % 2) * 3f), 1.1f + 0.2f * (i % 3));
        float[] west = { -30f, -18f, -4f, 12f, 26f };
        for (int i = 0; i < west.Length; i++) SceneryPieces.Tree(k, P(-43f - (i % 2) * 3f, west[i]), 1.0f + 0.25f * (i % 2));
        SceneryPieces.Fence(k, P(-30f, 40f), P(30f, 40f));
        SceneryPieces.Fence(k, P(-34f, -34f), P(-34f, 34f));
        SceneryPieces.Caravan(k, P(-28f, -28f), 30f, k.Red);
        if (size >= 2) SceneryPieces.Caravan(k, P(-20f, 36f), 5f, k.Blue);
        if (size >= 3) SceneryPieces.Caravan(k, P(40f, 34f), -70f, k.Teal);
        if (size >= 5) SceneryPieces.Caravan(k, P(-30f, -12f), 90f, k.Purple);
    }

    /// <summary>The row of stalls across the north, facing the ride, and more to the west as the fair grows.</summary>
    private static void Stalls(SceneryKit k, int size)
    {
        var stripes = new[] { k.Red, k.Blue, k.Yellow, k.Teal, k.Purple, k.Red };
        var north = new (float X, float Z)[] { (-8f, 21f), (8f, 22f), (-15f, 20.5f), (14.5f, 22.5f), (-22f, 20f), (21f, 23f), (2f, 24f) };
        int n = Math.Min(north.Length, 2 + size);
        for (int i = 0; i < n; i++)
            SceneryPieces.Stall(k, P(north[i].X, north[i].Z), 180f + (north[i].X > 0 ? -8f : 8f), stripes[i % stripes.Length], i % 2 == 0 ? k.Wood : k.Dark, food: i % 2 == 0);
        // West of the console, facing east across the floor.
        var west = new (float X, float Z)[] { (-20f, -4f), (-20.5f, 4f), (-21f, 12f), (-20f, -12f) };
        int m = Math.Clamp(size - 2, 0, west.Length);
        for (int i = 0; i < m; i++)
            SceneryPieces.Stall(k, P(west[i].X, west[i].Z), 90f, stripes[(i + 3) % stripes.Length], k.Wood, food: i % 2 == 1);
    }

    /// <summary>String lights over the stall rows and lamp posts round the square.</summary>
    private static void Lights(SceneryKit k, int size)
    {
        SceneryPieces.StringLights(k, P(-18f, 18.5f), P(-1f, 18.5f), 14);
        SceneryPieces.StringLights(k, P(1f, 19f), P(18f, 20f), 14);
        if (size >= 3) SceneryPieces.StringLights(k, P(-17.5f, -14f), P(-17.5f, 14f), 20, sag: 0.9f);
        if (size >= 4) SceneryPieces.StringLights(k, P(-17.5f, 14f), P(-18f, 18.5f), 4, sag: 0.2f, posts: false);
        if (size >= 5) SceneryPieces.StringLights(k, P(-24f, 24f), P(24f, 30f), 30, height: 6f, sag: 1.2f);
        // Under software rendering every light is paid for on every lit pixel, so the fair's lamps
        // glow (their globes and halos) without lighting the floor: the ambient and the show light it.
        SceneryPieces.LampPost(k, P(-15f, -16f), lit: false);
        SceneryPieces.LampPost(k, P(-16f, 16f), lit: false);
        SceneryPieces.LampPost(k, P(16f, 17f), lit: false);
        if (size >= 2) SceneryPieces.LampPost(k, P(0f, 18f), lit: false);
        if (size >= 4) SceneryPieces.LampPost(k, P(-16f, 0f), lit: false);
    }

    /// <summary>The neighbouring rides: a carousel from the start, a wheel from the second fair, then a big top and a drop tower.</summary>
    private static void Rides(SceneryKit k, int fair, int size)
    {
        // The first fair's only neighbour stands where the later fairs put their wheel, in the operator's view.
        SceneryPieces.Carousel(k, size >= 2 ? P(-26f, 28f) : P(16f, 27f), 3.2f + 0.2f * size, size >= 4 ? k.Purple : k.Red);
        if (size >= 2) SceneryPieces.Wheel(k, P(22f, 34f), -25f, 5.5f + 1.1f * size, k.Red, k.Yellow, 5f + size);
        if (size >= 4) SceneryPieces.BigTop(k, P(-34f, -20f), 7f, k.Red);
        if (size >= 5) SceneryPieces.DropTower(k, P(40f, 20f), 18f + 3f * (size - 5));
        if (fair == 6) SceneryPieces.Carousel(k, P(-4f, 36f), 3.4f, k.Teal, -14f);
    }
}
