using System.Numerics;

namespace Rovaly.Desktop.Rendering;

/// <summary>The six planes of a view, to drop what cannot be seen before it costs a draw call.</summary>
public struct Frustum
{
    private Vector4 _l, _r, _b, _t, _n, _f;

    /// <summary>From a row-vector view-projection matrix with depth in 0..1.</summary>
    public static Frustum From(in Matrix4x4 vp)
    {
        var c1 = new Vector4(vp.M11, vp.M21, vp.M31, vp.M41);
        var c2 = new Vector4(vp.M12, vp.M22, vp.M32, vp.M42);
        var c3 = new Vector4(vp.M13, vp.M23, vp.M33, vp.M43);
        var c4 = new Vector4(vp.M14, vp.M24, vp.M34, vp.M44);
        return new Frustum
        {
            _l = Norm(c4 + c1), _r = Norm(c4 - c1), _b = Norm(c4 + c2), _t = Norm(c4 - c2), _n = Norm(c3), _f = Norm(c4 - c3),
        };
    }

    private static Vector4 Norm(Vector4 p) => p / new Vector3(p.X, p.Y, p.Z).Length();

    /// <summary>One bit for each side of the view that <paramref name="p"/> lies beyond (by more than a millimetre).</summary>
    public readonly byte OutsideMask(Vector3 p)
    {
        var c = new Vector4(p, 1f);
        const float e = -1e-3f;
        int m = 0;
        if (Vector4.Dot(_l, c) < e) m |= 1;
        if (Vector4.Dot(_r, c) < e) m |= 2;
        if (Vector4.Dot(_b, c) < e) m |= 4;
        if (Vector4.Dot(_t, c) < e) m |= 8;
        if (Vector4.Dot(_n, c) < e) m |= 16;
        if (Vector4.Dot(_f, c) < e) m |= 32;
        return (byte)m;
    }

    public readonly bool Sees(Vector3 centre, float radius)
    {
        var c = new Vector4(centre, 1f);
        return Vector4.Dot(_l, c) > -radius && Vector4.Dot(_r, c) > -radius && Vector4.Dot(_b, c) > -radius
            && Vector4.Dot(_t, c) > -radius && Vector4.Dot(_n, c) > -radius && Vector4.Dot(_f, c) > -radius;
    }
}
