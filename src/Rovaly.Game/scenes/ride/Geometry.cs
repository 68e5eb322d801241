using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>Small helpers that keep the geometry code of the ride readable.</summary>
internal static class Geometry
{
    /// <summary>An object that draws one solid.</summary>
    public static GameObject Solid(World w, string name, Transform? parent, PrimitiveShape shape, Vector3 size, Vector3 localPos,
        Material material, Vector3? euler = null, bool isStatic = false, int segments = 16)
    {
        var go = w.Create(name, parent);
        go.Transform.LocalPosition = localPos;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        go.IsStatic = isStatic;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = material;
        r.Segments = segments;
        return go;
    }

    /// <summary>Adds a second solid to an existing object without a child of its own.</summary>
    public static MeshRenderer Extra(GameObject go, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material, Vector3? euler = null, int segments = 16)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.RotationOffset = euler ?? Vector3.Zero;
        r.Material = material;
        r.Segments = segments;
        return r;
    }

    /// <summary>An empty object marking where equipment is mounted.</summary>
    public static GameObject Mount(World w, string name, Transform parent, Vector3 localPos, float yaw = 0f)
    {
        var go = w.Create(name, parent);
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    /// <summary>A point on a horizontal circle; angle 0 points along +Z, angles grow towards +X.</summary>
    public static Vector3 OnRing(float radius, float degrees, float y)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// <summary>A material that glows in its own colour.</summary>
    public static Material Glow(string name, Color c) => new(name, c, c);
}
