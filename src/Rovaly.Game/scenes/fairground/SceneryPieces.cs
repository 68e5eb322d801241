using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The fair's neighbours, each a few static objects of shared materials: stalls with striped
/// awnings, string lights, fences, trees, caravans, lamp posts, a big top, and the rides that
/// turn by themselves (a wheel and a carousel, which the front end turns as it draws).
/// </summary>
internal static class SceneryPieces
{
    private const PrimitiveShape Box = PrimitiveShape.Box, Cyl = PrimitiveShape.Cylinder, Ball = PrimitiveShape.Sphere, Cone = PrimitiveShape.Cone;

    /// <summary>A stall facing +Z of its yaw: counter, walls, a lit back, a sign and a striped awning with bulbs.</summary>
    public static void Stall(SceneryKit k, Vector3 at, float yaw, Material stripeA, Material stripeB, bool food)
    {
        var p = k.Piece(food ? "BancoCibo" : "BancoGiochi", at, yaw);
        const float w = 3.2f, d = 2.0f, h = 2.4f;
        k.Add(p, Box, new Vector3(w, 1.0f, 0.5f), new Vector3(0, 0.5f, d / 2f - 0.25f), k.Wood);
        k.Add(p, Box, new Vector3(w + 0.1f, 0.08f, 0.6f), new Vector3(0, 1.04f, d / 2f - 0.22f), k.White);
        k.Add(p, Box, new Vector3(w, h, 0.1f), new Vector3(0, h / 2f, -d / 2f), stripeB);
        k.Add(p, Box, new Vector3(w - 0.5f, 1.0f, 0.04f), new Vector3(0, 1.55f, -d / 2f + 0.07f), k.Window);
        foreach (float x in new[] { -w / 2f, w / 2f })
            k.Add(p, Box, new Vector3(0.1f, h, d), new Vector3(x, h / 2f, 0), k.Wood);
        k.Add(p, Box, new Vector3(w + 0.2f, 0.12f, d + 0.2f), new Vector3(0, h + 0.06f, 0), k.Dark);
        // The awning: stripes sloping out over the counter, a scalloped edge and a row of bulbs.
        const int stripes = 8;
        float sw = (w + 0.4f) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -(w + 0.4f) / 2f + sw * (i + 0.5f);
            var m = i % 2 == 0 ? stripeA : k.White;
            k.Add(p, Box, new Vector3(sw, 0.05f, 1.3f), new Vector3(x, h - 0.12f, d / 2f + 0.5f), m, new Vector3(-22f, 0, 0));
            k.Add(p, Box, new Vector3(sw * 0.8f, 0.22f, 0.04f), new Vector3(x, h - 0.48f, d / 2f + 1.1f), m);
        }
        for (int i = 0; i < 7; i++) k.Bulb(p, new Vector3(-w / 2f + w * i / 6f, h - 0.62f, d / 2f + 1.13f), i % 2 == 0 ? k.BulbA : k.BulbB, 0.1f);
        k.Add(p, Box, new Vector3(2.2f, 0.5f, 0.08f), new Vector3(0, h + 0.45f, 0.3f), k.Sign);
        k.Add(p, Box, new Vector3(2.4f, 0.62f, 0.06f), new Vector3(0, h + 0.45f, 0.25f), k.Dark);
        if (food)
        {
            // Jars and cones on the counter, and a hanging string of sausages of light.
            for (int i = 0; i < 4; i++) k.Add(p, Cyl, new Vector3(0.22f, 0.34f, 0.22f), new Vector3(-1.1f + 0.7f * i, 1.25f, d / 2f - 0.3f), i % 2 == 0 ? k.Yellow : k.Red);
        }
        else
        {
            // Prizes along the back wall: plush balls on two shelves.
            for (int row = 0; row < 2; row++)
            {
                k.Add(p, Box, new Vector3(w - 0.3f, 0.05f, 0.25f), new Vector3(0, 1.2f + row * 0.55f, -d / 2f + 0.2f), k.Wood);
                for (int i = 0; i < 6; i++)
                {
                    var m = (i + row) % 3 == 0 ? k.Blue : (i + row) % 3 == 1 ? k.Yellow : k.Purple;
                    k.Add(p, Ball, new Vector3(0.32f), new Vector3(-1.2f + 0.48f * i, 1.42f + row * 0.55f, -d / 2f + 0.22f), m);
                }
            }
        }
    }

    /// <summary>A run of bulbs hung between two posts, sagging in the middle; every other bulb in the second colour.</summary>
    public static void StringLights(SceneryKit k, Vector3 a, Vector3 b, int bulbs, float height = 4.2f, float sag = 0.7f, bool posts = true)
    {
        var p = k.Piece("LuciAppese", Vector3.Zero);
        if (posts)
            foreach (var end in new[] { a, b })
            {
                k.Add(p, Cyl, new Vector3(0.14f, height, 0.14f), end + new Vector3(0, height / 2f, 0), k.Dark, segments: 6);
                k.Add(p, Ball, new Vector3(0.2f), end + new Vector3(0, height + 0.05f, 0), k.Dark, segments: 6);
            }
        Vector3 At(float t) => Vector3.Lerp(a, b, t) + new Vector3(0, height - sag * 4f * t * (1 - t), 0);
        const int wire = 8;
        for (int i = 0; i < wire; i++) k.Beam(p, At(i / (float)wire), At((i + 1) / (float)wire), 0.025f, k.Dark);
        for (int i = 1; i < bulbs; i++) k.Bulb(p, At(i / (float)bulbs) - new Vector3(0, 0.08f, 0), i % 2 == 0 ? k.BulbA : k.BulbB);
    }

    /// <summary>A fence of posts and two rails from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Fence(SceneryKit k, Vector3 a, Vector3 b)
    {
        var p = k.Piece("Recinzione", Vector3.Zero);
        int posts = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 2.5f));
        for (int i = 0; i <= posts; i++)
        {
            var at = Vector3.Lerp(a, b, i / (float)posts);
            k.Add(p, Box, new Vector3(0.1f, 1.1f, 0.1f), at + new Vector3(0, 0.55f, 0), k.White);
        }
        foreach (float y in new[] { 0.45f, 0.95f }) k.Beam(p, a + new Vector3(0, y, 0), b + new Vector3(0, y, 0), 0.06f, k.White);
    }

    /// <summary>A rounded tree: a trunk and three clumps of leaves.</summary>
    public static void Tree(SceneryKit k, Vector3 at, float size)
    {
        var p = k.Piece("Albero", at);
        k.Add(p, Cyl, new Vector3(0.35f, 2.2f, 0.35f) * size, new Vector3(0, 1.1f * size, 0), k.Trunk, segments: 6);
        k.Add(p, Ball, new Vector3(2.6f, 2.3f, 2.6f) * size, new Vector3(0, 2.9f * size, 0), k.Leaf);
        k.Add(p, Ball, new Vector3(1.8f, 1.7f, 1.8f) * size, new Vector3(0.6f, 3.9f, -0.3f) * size, k.LeafDark);
        k.Add(p, Ball, new Vector3(1.6f, 1.5f, 1.6f) * size, new Vector3(-0.7f, 3.6f, 0.4f) * size, k.Leaf);
    }

    /// <summary>A showman's caravan: a long body with a stripe, lit windows, a door and wheels.</summary>
    public static void Caravan(SceneryKit k, Vector3 at, float yaw, Material body)
    {
        var p = k.Piece("Roulotte", at, yaw);
        const float len = 6f;
        k.Add(p, Box, new Vector3(len, 2.3f, 2.3f), new Vector3(0, 1.65f, 0), k.White);
        k.Add(p, Box, new Vector3(len + 0.02f, 0.35f, 2.32f), new Vector3(0, 1.2f, 0), body);
        k.Add(p, Cyl, new Vector3(0.7f, len, 2.3f), new Vector3(0, 2.8f, 0), k.White, new Vector3(0, 0, 90), 10);
        for (int i = 0; i < 3; i++) k.Add(p, Box, new Vector3(0.9f, 0.6f, 2.34f), new Vector3(-1.8f + 1.8f * i, 2.05f, 0), k.Window);
        k.Add(p, Box, new Vector3(0.8f, 1.7f, 0.04f), new Vector3(0.9f, 1.35f, 1.16f), body);
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float z in new[] { -1.1f, 1.1f })
                k.Add(p, Cyl, new Vector3(0.7f, 0.25f, 0.7f), new Vector3(x, 0.35f, z), k.Dark, new Vector3(90, 0, 0), 10);
        k.Add(p, Box, new Vector3(1.4f, 0.12f, 0.2f), new Vector3(-len / 2f - 0.7f, 0.45f, 0), k.Dark);
    }

    /// <summary>A lamp post with a warm globe; with <paramref name="lit"/> it lights the floor round it.</summary>
    public static void LampPost(SceneryKit k, Vector3 at, bool lit)
    {
        var p = k.Piece("Lampione", at);
        k.Add(p, Cyl, new Vector3(0.16f, 4.4f, 0.16f), new Vector3(0, 2.2f, 0), k.Dark, segments: 6);
        k.Add(p, Cyl, new Vector3(0.4f, 0.2f, 0.4f), new Vector3(0, 0.1f, 0), k.Dark, segments: 6);
        k.Add(p, Box, new Vector3(1.2f, 0.08f, 0.08f), new Vector3(0, 4.3f, 0), k.Dark);
        foreach (float x in new[] { -0.55f, 0.55f })
            k.Add(p, Ball, new Vector3(0.36f), new Vector3(x, 4.1f, 0), k.BulbWarm, segments: 6);
        if (lit) k.LampLight(p, new Vector3(0, 3.9f, 0));
    }

    /// <summary>A wheel of <paramref name="radius"/> metres on an A-frame, its rim of gondolas and bulbs turning slowly.</summary>
    public static void Wheel(SceneryKit k, Vector3 at, float yaw, float radius, Material gondolaA, Material gondolaB, float degreesPerSecond = 6f)
    {
        var p = k.Piece("RuotaPanoramica", at, yaw);
        float hub = radius + 1.2f;
        foreach (float z in new[] { -1.1f, 1.1f })
            foreach (float x in new[] { -1f, 1f })
                k.Beam(p, new Vector3(x * radius * 0.55f, 0, z * 1.6f), new Vector3(0, hub, z), 0.28f, k.Metal);
        k.Add(p, Cyl, new Vector3(0.5f, 2.6f, 0.5f), new Vector3(0, hub, 0), k.Dark, new Vector3(90, 0, 0));
        k.Add(p, Box, new Vector3(radius * 1.3f, 0.5f, 4f), new Vector3(0, 0.25f, 0), k.Dark);
        k.Add(p, Box, new Vector3(3f, 2.2f, 1.6f), new Vector3(0, 1.1f, 2.8f), gondolaA);
        k.Add(p, Box, new Vector3(2.2f, 0.4f, 0.06f), new Vector3(0, 2.0f, 3.62f), k.Sign);

        var wheel = k.Piece("RuotaGira", new Vector3(0, hub, 0), 0f, isStatic: false, parent: p.Transform);
        wheel.AddComponent<BatchRoot>();
        var spin = wheel.AddComponent<CosmeticSpin>();
        spin.Axis = Vector3.UnitZ;
        spin.DegreesPerSecond = degreesPerSecond;
        foreach (float z in new[] { -0.7f, 0.7f })
        {
            // Scaled evenly, so the tube stays round: its radius is 0.08 m whatever the wheel's size.
            var rim = k.Add(wheel, PrimitiveShape.Torus, new Vector3(radius * 2f), new Vector3(0, 0, z), k.White, new Vector3(90, 0, 0), 32);
            rim.TorusThickness = 0.08f / (radius * 2f);
        }
        const int spokes = 16, cars = 12, bulbs = 48;
        for (int i = 0; i < spokes; i++)
        {
            float a = MathF.Tau * i / spokes;
            var end = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            foreach (float z in new[] { -0.7f, 0.7f }) k.Beam(wheel, new Vector3(0, 0, z * 0.3f), end + new Vector3(0, 0, z), 0.08f, k.White);
        }
        for (int i = 0; i < cars; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / cars;
            var c = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            // Round cabins look the same at every turn of the wheel.
            k.Add(wheel, Ball, new Vector3(1.1f, 1.1f, 1.1f), c, i % 2 == 0 ? gondolaA : gondolaB, segments: 8);
            k.Add(wheel, Cyl, new Vector3(1.16f, 0.12f, 1.16f), c, k.White, new Vector3(90, 0, 0), 8);
        }
        for (int i = 0; i < bulbs; i++)
        {
            float a = MathF.Tau * i / bulbs;
            k.Bulb(wheel, new Vector3(MathF.Cos(a) * (radius + 0.12f), MathF.Sin(a) * (radius + 0.12f), 0.72f), i % 2 == 0 ? k.BulbA : k.BulbB, 0.16f);
        }
        for (int i = 0; i < spokes; i++)
        {
            float a = MathF.Tau * i / spokes;
            k.Bulb(wheel, new Vector3(MathF.Cos(a) * radius * 0.5f, MathF.Sin(a) * radius * 0.5f, 0.75f), k.BulbWarm, 0.14f);
        }
    }

    /// <summary>A carousel: a platform of horses under a striped canopy ringed with bulbs, turning slowly.</summary>
    public static void Carousel(SceneryKit k, Vector3 at, float radius, Material canopy, float degreesPerSecond = 18f)
    {
        var p = k.Piece("Giostra", at);
        k.Add(p, Cyl, new Vector3(radius * 2f + 0.4f, 0.4f, radius * 2f + 0.4f), new Vector3(0, 0.2f, 0), k.Dark, segments: 20);
        k.Add(p, Cyl, new Vector3(radius * 2f + 0.5f, 0.1f, radius * 2f + 0.5f), new Vector3(0, 0.42f, 0), k.Yellow, segments: 20);

        var top = k.Piece("GiostraGira", new Vector3(0, 0.45f, 0), 0f, isStatic: false, parent: p.Transform);
        top.AddComponent<BatchRoot>();
        top.AddComponent<CosmeticSpin>().DegreesPerSecond = degreesPerSecond;
        k.Add(top, Cyl, new Vector3(radius * 2f, 0.12f, radius * 2f), new Vector3(0, 0.06f, 0), k.Wood, segments: 20);
        k.Add(top, Cyl, new Vector3(0.9f, 3.2f, 0.9f), new Vector3(0, 1.7f, 0), canopy, segments: 12);
        k.Add(top, Cone, new Vector3(radius * 2.3f, 1.4f, radius * 2.3f), new Vector3(0, 4.0f, 0), canopy, segments: 20);
        k.Add(top, Cyl, new Vector3(radius * 2.3f, 0.35f, radius * 2.3f), new Vector3(0, 3.2f, 0), k.White, segments: 20);
        k.Add(top, Ball, new Vector3(0.4f), new Vector3(0, 4.8f, 0), k.Yellow, segments: 6);
        const int horses = 8, bulbs = 28;
        for (int i = 0; i < horses; i++)
        {
            float a = 360f * i / horses;
            var c = Ride.Geometry.OnRing(radius * 0.72f, a, 0);
            k.Add(top, Cyl, new Vector3(0.06f, 3.1f, 0.06f), c + new Vector3(0, 1.6f, 0), k.Yellow, segments: 5);
            // A horse: body, neck and head, facing round the ring.
            float bob = i % 2 == 0 ? 1.0f : 1.3f;
            var m = i % 3 == 0 ? k.White : i % 3 == 1 ? k.Wood : k.Dark;
            k.Add(top, Box, new Vector3(0.3f, 0.35f, 0.9f), c + new Vector3(0, bob, 0), m, new Vector3(0, a + 90f, 0));
            k.Add(top, Box, new Vector3(0.2f, 0.45f, 0.25f), c + Ride.Geometry.OnRing(0.42f, a + 90f, bob + 0.3f), m, new Vector3(-25f, a + 90f, 0));
            k.Add(top, Box, new Vector3(0.06f, 0.5f, 0.7f), c + new Vector3(0, bob - 0.4f, 0), m, new Vector3(0, a + 90f, 0));
        }
        for (int i = 0; i < bulbs; i++) k.Bulb(top, Ride.Geometry.OnRing(radius * 1.15f + 0.02f, 360f * i / bulbs, 3.2f), i % 2 == 0 ? k.BulbA : k.BulbB, 0.14f);
        for (int i = 0; i < 10; i++)
            k.Add(top, Box, new Vector3(0.7f, 0.3f, 0.04f), Ride.Geometry.OnRing(radius * 1.15f + 0.04f, 36f * i, 2.9f), i % 2 == 0 ? k.Red : k.White, new Vector3(0, 36f * i, 0));
    }

    /// <summary>A big top: a striped round tent with a pointed roof and a flag.</summary>
    public static void BigTop(SceneryKit k, Vector3 at, float radius, Material stripe)
    {
        var p = k.Piece("Tendone", at);
        k.Add(p, Cyl, new Vector3(radius * 2f, 3.2f, radius * 2f), new Vector3(0, 1.6f, 0), stripe, segments: 24);
        const int stripes = 12;
        for (int i = 0; i < stripes; i++)
            k.Add(p, Box, new Vector3(radius * 0.26f, 3.22f, 0.05f), Ride.Geometry.OnRing(radius + 0.01f, 360f * i / stripes, 1.6f), k.White, new Vector3(0, 360f * i / stripes, 0));
        k.Add(p, Cone, new Vector3(radius * 2.2f, radius * 0.9f, radius * 2.2f), new Vector3(0, 3.2f + radius * 0.45f, 0), stripe, segments: 24);
        k.Add(p, Cyl, new Vector3(0.12f, 2.2f, 0.12f), new Vector3(0, 3.2f + radius * 0.9f + 1f, 0), k.Dark, segments: 5);
        k.Add(p, Box, new Vector3(0.04f, 0.5f, 0.9f), new Vector3(0, 3.2f + radius * 0.9f + 1.8f, 0.45f), k.Yellow);
        k.Add(p, Box, new Vector3(3.2f, 2.6f, 0.1f), Ride.Geometry.OnRing(radius + 0.05f, 180f, 1.3f), k.Window, new Vector3(0, 0, 0));
        for (int i = 0; i < 24; i++) k.Bulb(p, Ride.Geometry.OnRing(radius * 1.1f, 15f * i, 3.15f), i % 2 == 0 ? k.BulbA : k.BulbB, 0.14f);
    }

    /// <summary>A drop tower: a tall mast ringed with bulbs and a seat ring near the top.</summary>
    public static void DropTower(SceneryKit k, Vector3 at, float height)
    {
        var p = k.Piece("TorreCaduta", at);
        k.Add(p, Box, new Vector3(1.4f, height, 1.4f), new Vector3(0, height / 2f, 0), k.Metal);
        k.Add(p, Cyl, new Vector3(4f, 0.6f, 4f), new Vector3(0, 0.3f, 0), k.Dark, segments: 12);
        k.Add(p, Cyl, new Vector3(3.4f, 0.9f, 3.4f), new Vector3(0, height * 0.78f, 0), k.Red, segments: 12);
        k.Add(p, Cone, new Vector3(2.2f, 1.6f, 2.2f), new Vector3(0, height + 0.8f, 0), k.Yellow, segments: 8);
        for (int row = 0; row < 12; row++)
            foreach (float x in new[] { -0.72f, 0.72f })
                k.Bulb(p, new Vector3(x, 1.5f + row * (height - 3f) / 11f, 0.72f), row % 2 == 0 ? k.BulbA : k.BulbB, 0.16f);
    }

    /// <summary>A patch of grass (under trees, at the fair's edge).</summary>
    public static void Lawn(SceneryKit k, Vector3 centre, Vector2 size)
    {
        var p = k.Piece("Prato", centre);
        k.Add(p, PrimitiveShape.Plane, new Vector3(size.X, 1f, size.Y), new Vector3(0, 0.02f, 0), k.Grass);
    }
}
