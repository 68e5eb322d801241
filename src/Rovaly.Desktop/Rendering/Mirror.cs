using System.Numerics;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+Z ahead, +X right); OpenGL's is right-handed. Reflecting Z
/// turns one into the other so the picture keeps left on the left. A model matrix M becomes
/// R·M·R (R = diag(1, 1, -1)): the primitives are symmetric in Z, so the reflected mesh is the
/// same mesh and faces keep their winding.
/// </summary>
public static class Mirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>R·M·R of an engine model matrix (row-vector convention), still row-vector.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -m.M13; r.M23 = -m.M23; r.M43 = -m.M43;
        r.M31 = -m.M31; r.M32 = -m.M32; r.M34 = -m.M34;
        return r;
    }

    /// <summary>A row-vector matrix in Raylib's column-vector layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
