using System.Numerics;

namespace Rovaly.Engine.Core;

/// <summary>
/// Euler angles in degrees, applied about Z, then X, then Y, the convention the scenes'
/// poses are written in. Angles read back lie in [0, 360).
/// </summary>
public static class EulerAngles
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The rotation for angles (x, y, z) in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        // Most poses turn about one or two axes: a zero angle is the identity, and multiplying by
        // the identity is exact, so skipping its sine and cosine changes no bit of the result.
        var q = degrees.Z != 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg) : Quaternion.Identity;
        if (degrees.X != 0f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg) * q;
        if (degrees.Y != 0f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg) * q;
        return Quaternion.Normalize(q);
    }

    /// <summary>The angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        var ez = Vector3.Transform(Vector3.UnitZ, q);
        float sx = Math.Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
            z = MathF.Atan2(ex.Y, ey.Y);
        }
        else
        {
            y = MathF.Atan2(-ex.Z, ex.X);
            z = 0f;
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a >= 359.9995f) a = 0f;
        return a;
    }
}
