using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>
/// The eight speaker models a ride can carry, from a small box on a pole to a stack of bass
/// bins under a hanging line array. Each model is one object holding a speaker beside each
/// deck, facing the crowd; all start hidden and the equipment loader shows the one in use.
/// </summary>
public static class SpeakerModels
{
    public const int Count = 8;

    private sealed class Kit
    {
        public required Material Cabinet, Cone, Cap, Metal, Accent, Glow;
    }

    /// <summary>Builds the eight models (hidden) beside the decks of <paramref name="ride"/>; level 1 first.</summary>
    public static List<GameObject> Build(World w, RideRig ride)
    {
        var cabinet = new Material("SpeakerCassa", Color.FromHex("#1B1C21")) { Glossiness = 0.35f };
        var cone = new Material("SpeakerCono", Color.FromHex("#4B5059")) { Glossiness = 0.2f };
        var metal = new Material("SpeakerMetallo", Color.FromHex("#A9B0BA")) { Glossiness = 0.85f };
        var models = new List<GameObject>(Count);
        for (int level = 1; level <= Count; level++)
        {
            var kit = new Kit
            {
                Cabinet = cabinet, Cone = cone, Metal = metal,
                Cap = new Material("SpeakerCalotta_" + level, Accents[level - 1]) { Glossiness = 0.7f },
                Accent = new Material("SpeakerFinitura_" + level, Accents[level - 1]) { Glossiness = 0.6f },
                Glow = Geometry.Glow("SpeakerLed_" + level, Accents[level - 1]),
            };
            var model = w.Create("Speaker_" + level, ride.Root.Transform);
            model.IsStatic = true;
            foreach (var mount in new[] { "Speaker_Ingresso", "Speaker_Uscita" })
            {
                if (!ride.Mounts.TryGetValue(mount, out var at)) continue;
                var p = at.Transform.LocalPosition;
                float half = Width[level - 1] / 2f;
                // Beside the deck, clear of its railing, standing on the fairground floor and facing away from the ride.
                var unit = w.Create(mount + "_" + level, model.Transform);
                unit.IsStatic = true;
                unit.Transform.LocalPosition = new Vector3(p.X + MathF.Sign(p.X) * (half - 0.3f), RideBuilder.Ground, p.Z);
                unit.Transform.LocalEulerAngles = new Vector3(0, p.Z > 0 ? 0f : 180f, 0);
                Builders[level - 1](w, unit.Transform, kit);
            }
            model.SetActive(false);
            models.Add(model);
        }
        return models;
    }

    /// <summary>Each model's trim colour: plain grey for the basic speaker, up to a glowing finish at the top.</summary>
    private static readonly Color[] Accents =
    {
        Color.FromHex("#6C737D"), Color.FromHex("#C9CED6"), Color.FromHex("#2F80ED"), Color.FromHex("#E03131"),
        Color.FromHex("#F2B632"), Color.FromHex("#12B5A6"), Color.FromHex("#FF7A1A"), Color.FromHex("#00E5FF"),
    };

    /// <summary>Widest part of each model across the deck's side, for its place beside the deck.</summary>
    private static readonly float[] Width = { 0.42f, 0.5f, 0.56f, 0.6f, 0.8f, 0.86f, 0.9f, 1.0f };

    private static readonly Action<World, Transform, Kit>[] Builders = { One, Two, Three, Four, Five, Six, Seven, Eight };

    private static void One(World w, Transform t, Kit k)
    {
        Stand(w, t, k, 1.5f);
        Cabinet(w, t, k, new Vector3(0.42f, 0.6f, 0.36f), 1.8f, (0, -0.08f, 0.15f), (0, 0.2f, 0.05f));
    }

    private static void Two(World w, Transform t, Kit k)
    {
        Stand(w, t, k, 1.4f);
        Cabinet(w, t, k, new Vector3(0.5f, 0.8f, 0.42f), 1.8f, (0, -0.2f, 0.17f), (0, 0.12f, 0.13f), (0, 0.32f, 0.05f));
    }

    private static void Three(World w, Transform t, Kit k)
    {
        Feet(w, t, k, 0.55f, 0.5f);
        var box = Cabinet(w, t, k, new Vector3(0.56f, 1.25f, 0.5f), 0.72f, (0, -0.35f, 0.19f), (0, 0.08f, 0.19f));
        // A horn for the highs above the two woofers.
        Geometry.Extra(box, PrimitiveShape.Box, new Vector3(0.34f, 0.14f, 0.08f), new Vector3(0, 0.44f, 0.27f), k.Accent);
    }

    private static void Four(World w, Transform t, Kit k)
    {
        for (int i = 0; i < 2; i++)
        {
            var box = Cabinet(w, t, k, new Vector3(0.6f, 0.75f, 0.55f), 0.4f + 0.78f * i, (-0.13f, -0.1f, 0.12f), (0.13f, -0.1f, 0.12f), (0, 0.22f, 0.06f));
            Geometry.Extra(box, PrimitiveShape.Box, new Vector3(0.6f, 0.05f, 0.02f), new Vector3(0, 0.34f, 0.285f), k.Accent);
        }
    }

    private static void Five(World w, Transform t, Kit k)
    {
        Cabinet(w, t, k, new Vector3(0.8f, 0.7f, 0.7f), 0.35f, (0, 0, 0.28f));
        Geometry.Solid(w, "Asta", t, PrimitiveShape.Cylinder, new Vector3(0.06f, 0.6f, 0.06f), new Vector3(0, 1.0f, 0), k.Metal, isStatic: true, segments: 8);
        Cabinet(w, t, k, new Vector3(0.5f, 0.75f, 0.45f), 1.68f, (0, -0.12f, 0.17f), (0, 0.22f, 0.07f));
    }

    private static void Six(World w, Transform t, Kit k)
    {
        var sub = Cabinet(w, t, k, new Vector3(0.86f, 0.75f, 0.75f), 0.375f, (-0.19f, 0, 0.17f), (0.19f, 0, 0.17f));
        foreach (float x in new[] { -0.41f, 0.41f })
            Geometry.Extra(sub, PrimitiveShape.Box, new Vector3(0.03f, 0.68f, 0.02f), new Vector3(x, 0, 0.38f), k.Glow);
        for (int i = 0; i < 2; i++)
            Cabinet(w, t, k, new Vector3(0.62f, 0.58f, 0.5f), 1.05f + 0.6f * i, (-0.14f, 0, 0.12f), (0.14f, 0, 0.12f));
    }

    private static void Seven(World w, Transform t, Kit k)
    {
        Cabinet(w, t, k, new Vector3(0.82f, 0.62f, 0.7f), 0.31f, (-0.18f, 0, 0.16f), (0.18f, 0, 0.16f));
        Truss(w, t, k, 0.38f, 2.9f);
        LineArray(w, t, k, 4, 2.68f, 0.78f);
    }

    private static void Eight(World w, Transform t, Kit k)
    {
        for (int i = 0; i < 2; i++)
        {
            var sub = Cabinet(w, t, k, new Vector3(1.0f, 0.66f, 0.76f), 0.33f + 0.68f * i, (-0.23f, 0, 0.2f), (0.23f, 0, 0.2f));
            Geometry.Extra(sub, PrimitiveShape.Box, new Vector3(1.0f, 0.04f, 0.02f), new Vector3(0, -0.3f, 0.385f), k.Glow);
        }
        Truss(w, t, k, 0.44f, 3.5f);
        LineArray(w, t, k, 5, 3.28f, 0.86f);
        Geometry.Solid(w, "Faro", t, PrimitiveShape.Sphere, new Vector3(0.16f), new Vector3(0, 3.6f, 0), k.Glow, isStatic: true, segments: 8);
    }

    /// <summary>A cabinet centred <paramref name="y"/> above the floor with round drivers (x, y, radius) on its front.</summary>
    private static GameObject Cabinet(World w, Transform t, Kit k, Vector3 size, float y, params (float X, float Y, float R)[] drivers)
    {
        var box = Geometry.Solid(w, "Cassa", t, PrimitiveShape.Box, size, new Vector3(0, y, 0), k.Cabinet, isStatic: true);
        float front = size.Z / 2f + 0.012f;
        foreach (var (x, dy, r) in drivers)
        {
            Geometry.Extra(box, PrimitiveShape.Cylinder, new Vector3(r * 2f, 0.024f, r * 2f), new Vector3(x, dy, front), k.Cone, new Vector3(90, 0, 0), segments: 14);
            Geometry.Extra(box, PrimitiveShape.Cylinder, new Vector3(r * 0.7f, 0.03f, r * 0.7f), new Vector3(x, dy, front + 0.01f), k.Cap, new Vector3(90, 0, 0), segments: 8);
        }
        return box;
    }

    private static void Stand(World w, Transform t, Kit k, float height)
    {
        Geometry.Solid(w, "Piede", t, PrimitiveShape.Cylinder, new Vector3(0.5f, 0.04f, 0.5f), new Vector3(0, 0.02f, 0), k.Metal, isStatic: true, segments: 10);
        Geometry.Solid(w, "Asta", t, PrimitiveShape.Cylinder, new Vector3(0.05f, height, 0.05f), new Vector3(0, height / 2f, 0), k.Metal, isStatic: true, segments: 8);
    }

    private static void Feet(World w, Transform t, Kit k, float width, float depth)
    {
        foreach (float x in new[] { -width / 2f + 0.05f, width / 2f - 0.05f })
            Geometry.Solid(w, "Piede", t, PrimitiveShape.Box, new Vector3(0.08f, 0.1f, depth), new Vector3(x, 0.05f, 0), k.Metal, isStatic: true);
    }

    /// <summary>Two legs and a top bar that the line array hangs from.</summary>
    private static void Truss(World w, Transform t, Kit k, float halfWidth, float height)
    {
        foreach (float x in new[] { -halfWidth, halfWidth })
            Geometry.Solid(w, "Traliccio", t, PrimitiveShape.Box, new Vector3(0.07f, height, 0.07f), new Vector3(x, height / 2f, -0.3f), k.Metal, isStatic: true);
        Geometry.Solid(w, "Traliccio", t, PrimitiveShape.Box, new Vector3(halfWidth * 2f + 0.07f, 0.09f, 0.09f), new Vector3(0, height, -0.3f), k.Metal, isStatic: true);
    }

    /// <summary>Cabinets hung one under another from <paramref name="top"/>, each tilted a little more towards the crowd below.</summary>
    private static void LineArray(World w, Transform t, Kit k, int count, float top, float width)
    {
        for (int i = 0; i < count; i++)
        {
            float y = top - 0.3f * i;
            var box = Geometry.Solid(w, "LineArray", t, PrimitiveShape.Box, new Vector3(width, 0.26f, 0.42f), new Vector3(0, y, 0), k.Cabinet, new Vector3(4f * i, 0, 0), isStatic: true);
            Geometry.Extra(box, PrimitiveShape.Box, new Vector3(width - 0.08f, 0.16f, 0.02f), new Vector3(0, 0, 0.215f), k.Cone);
            foreach (float x in new[] { -width / 2f + 0.02f, width / 2f - 0.02f })
                Geometry.Extra(box, PrimitiveShape.Box, new Vector3(0.04f, 0.26f, 0.02f), new Vector3(x, 0, 0.22f), k.Accent);
        }
    }
}
