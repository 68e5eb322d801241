using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The few materials the fair's scenery shares (each one static batch however many pieces wear
/// it) and helpers that put several solids on one object, so a stall is one object, not twenty.
/// </summary>
internal sealed class SceneryKit
{
    public const float G = RideBuilder.Ground;

    public readonly World W;
    public readonly Transform Root;

    public readonly Material Wood, Metal, Dark, White, Red, Yellow, Blue, Teal, Purple, Leaf, LeafDark, Trunk, Canvas, Grass;
    public readonly Material Window, Sign, BulbWarm, BulbA, BulbB;

    /// <param name="bulbA">The fair's first string-light colour (warm white by default).</param>
    public SceneryKit(World w, Transform root, Color bulbA, Color bulbB, Color sign)
    {
        W = w; Root = root;
        Wood = M("Sc_Legno", "#8A5A36", 0.15f);
        Metal = M("Sc_Metallo", "#A7AEB8", 0.7f);
        Dark = M("Sc_Scuro", "#2A2C33", 0.3f);
        White = M("Sc_Bianco", "#F2EEE6", 0.3f);
        Red = M("Sc_Rosso", "#D7263D", 0.35f);
        Yellow = M("Sc_Giallo", "#F4B63F", 0.35f);
        Blue = M("Sc_Blu", "#2F5DA8", 0.35f);
        Teal = M("Sc_Verdeacqua", "#1B998B", 0.35f);
        Purple = M("Sc_Viola", "#7B3FA0", 0.35f);
        Leaf = M("Sc_Foglie", "#2E5E3A", 0.05f);
        LeafDark = M("Sc_FoglieScure", "#1F4630", 0.05f);
        Trunk = M("Sc_Tronco", "#4E3524", 0.05f);
        Canvas = M("Sc_Tela", "#E9DCC0", 0.1f);
        Grass = new Material("Sc_Prato", Color.FromHex("#3E5A36")) { Pattern = SurfacePattern.Grass, PatternScale = 0.6f, Glossiness = 0f };
        Window = new Material("Sc_Finestra", Color.FromHex("#FFD9A0"), Color.FromHex("#C8843C"));
        Sign = new Material("Sc_Insegna", sign, sign);
        BulbWarm = new Material("Sc_Lampadina", Color.FromHex("#FFE2A8"), Color.FromHex("#FFD08A"));
        BulbA = new Material("Sc_LuceA", bulbA, bulbA);
        BulbB = new Material("Sc_LuceB", bulbB, bulbB);
    }

    private static Material M(string name, string hex, float gloss) => new(name, Color.FromHex(hex)) { Glossiness = gloss };

    /// <summary>An object for one piece of scenery, standing on the floor at <paramref name="at"/> turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Piece(string name, Vector3 at, float yaw = 0f, bool isStatic = true, Transform? parent = null)
    {
        var go = W.Create(name, parent ?? Root);
        go.IsStatic = isStatic;
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    /// <summary>One solid on a piece, placed in the piece's own space.</summary>
    public MeshRenderer Add(GameObject piece, PrimitiveShape shape, Vector3 size, Vector3 offset, Material m, Vector3? euler = null, int segments = 8)
    {
        var r = piece.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.RotationOffset = euler ?? Vector3.Zero;
        r.Material = m;
        r.Segments = segments;
        return r;
    }

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> in the piece's space, <paramref name="thickness"/> square.</summary>
    public MeshRenderer Beam(GameObject piece, Vector3 a, Vector3 b, float thickness, Material m)
    {
        var d = b - a;
        float len = d.Length();
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y / MathF.Max(len, 1e-5f), -1f, 1f)) * 180f / MathF.PI;
        return Add(piece, PrimitiveShape.Box, new Vector3(thickness, thickness, len), (a + b) / 2f, m, new Vector3(pitch, yaw, 0));
    }

    /// <summary>A small glowing bulb.</summary>
    public MeshRenderer Bulb(GameObject piece, Vector3 at, Material m, float size = 0.12f) =>
        Add(piece, PrimitiveShape.Sphere, new Vector3(size), at, m, segments: 4);

    /// <summary>A warm lamp that lights its surroundings, on a post.</summary>
    public void LampLight(GameObject piece, Vector3 at, float range = 14f, float intensity = 1.1f)
    {
        var go = W.Create("LuceLampione", piece.Transform);
        go.Transform.LocalPosition = at;
        var l = go.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Color = Color.FromHex("#FFC37A");
        l.Range = range;
        l.Intensity = intensity;
    }
}
