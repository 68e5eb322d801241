using System.Numerics;

namespace Rovaly.Engine.Physics;

/// <summary>Exact overlap tests between the placed shapes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.Kind == ShapeKind.Box) return BoxRound(a, b);
        if (b.Kind == ShapeKind.Box) return BoxRound(b, a);
        // Spheres are capsules whose segment has shrunk to a point.
        float r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSq(a.P0, a.P1, b.P0, b.P1) <= r * r;
    }

    private static bool BoxRound(in WorldShape box, in WorldShape round)
    {
        float rr = round.Radius * round.Radius;
        var p0 = box.ToBoxLocal(round.P0);
        if (round.Kind == ShapeKind.Sphere) return PointBoxDistanceSq(p0, box.Half) <= rr;
        var p1 = box.ToBoxLocal(round.P1);
        // Cheap rejection first: the segment's own box, grown by the radius, must reach the box.
        var reach = box.Half + new Vector3(round.Radius);
        var lo = Vector3.Min(p0, p1);
        var hi = Vector3.Max(p0, p1);
        if (lo.X > reach.X || lo.Y > reach.Y || lo.Z > reach.Z || hi.X < -reach.X || hi.Y < -reach.Y || hi.Z < -reach.Z) return false;
        return SegmentBoxDistanceSq(p0, p1, box.Half, rr) <= rr;
    }

    /// <summary>
    /// The least squared distance from a segment (in the box's frame) to the box, or any value
    /// at or below <paramref name="enough"/> as soon as one is found.
    /// </summary>
    private static float SegmentBoxDistanceSq(Vector3 p0, Vector3 p1, Vector3 half, float enough)
    {
        // The squared distance from a point moving along the segment to a convex box is a convex
        // function of the position on the segment, so a golden-section search finds its minimum.
        const float g = 0.618034f;
        float end = MathF.Min(PointBoxDistanceSq(p0, half), PointBoxDistanceSq(p1, half));
        if (end <= enough) return end;
        float lo = 0f, hi = 1f;
        float m1 = hi - g * (hi - lo), m2 = lo + g * (hi - lo);
        float f1 = PointBoxDistanceSq(Vector3.Lerp(p0, p1, m1), half);
        float f2 = PointBoxDistanceSq(Vector3.Lerp(p0, p1, m2), half);
        // 30 rounds narrow the position to a millionth of the segment's length.
        for (int i = 0; i < 30; i++)
        {
            if (f1 <= enough || f2 <= enough) break;
            if (f1 < f2) { hi = m2; m2 = m1; f2 = f1; m1 = hi - g * (hi - lo); f1 = PointBoxDistanceSq(Vector3.Lerp(p0, p1, m1), half); }
            else { lo = m1; m1 = m2; f1 = f2; m2 = lo + g * (hi - lo); f2 = PointBoxDistanceSq(Vector3.Lerp(p0, p1, m2), half); }
        }
        return MathF.Min(end, MathF.Min(f1, f2));
    }

    private static float PointBoxDistanceSq(Vector3 p, Vector3 half)
    {
        var excess = Vector3.Max(Vector3.Abs(p) - half, Vector3.Zero);
        return excess.LengthSquared();
    }

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // rIJ is axis I of A against axis J of B; eIJ its size, padded for nearly parallel edges.
        const float eps = 1e-6f;
        var d = b.Center - a.Center;
        float r00 = Vector3.Dot(a.AxisX, b.AxisX), e00 = MathF.Abs(r00) + eps;
        float r01 = Vector3.Dot(a.AxisX, b.AxisY), e01 = MathF.Abs(r01) + eps;
        float r02 = Vector3.Dot(a.AxisX, b.AxisZ), e02 = MathF.Abs(r02) + eps;
        float r10 = Vector3.Dot(a.AxisY, b.AxisX), e10 = MathF.Abs(r10) + eps;
        float r11 = Vector3.Dot(a.AxisY, b.AxisY), e11 = MathF.Abs(r11) + eps;
        float r12 = Vector3.Dot(a.AxisY, b.AxisZ), e12 = MathF.Abs(r12) + eps;
        float r20 = Vector3.Dot(a.AxisZ, b.AxisX), e20 = MathF.Abs(r20) + eps;
        float r21 = Vector3.Dot(a.AxisZ, b.AxisY), e21 = MathF.Abs(r21) + eps;
        float r22 = Vector3.Dot(a.AxisZ, b.AxisZ), e22 = MathF.Abs(r22) + eps;
        float t0 = Vector3.Dot(d, a.AxisX), t1 = Vector3.Dot(d, a.AxisY), t2 = Vector3.Dot(d, a.AxisZ);
        float ha0 = a.Half.X, ha1 = a.Half.Y, ha2 = a.Half.Z, hb0 = b.Half.X, hb1 = b.Half.Y, hb2 = b.Half.Z;
        // The axes of A, then those of B.
        if (MathF.Abs(t0) > ha0 + (hb0 * e00 + hb1 * e01 + hb2 * e02)) return false;
        if (MathF.Abs(t1) > ha1 + (hb0 * e10 + hb1 * e11 + hb2 * e12)) return false;
        if (MathF.Abs(t2) > ha2 + (hb0 * e20 + hb1 * e21 + hb2 * e22)) return false;
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > (ha0 * e00 + ha1 * e10 + ha2 * e20) + hb0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > (ha0 * e01 + ha1 * e11 + ha2 * e21) + hb1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > (ha0 * e02 + ha1 * e12 + ha2 * e22) + hb2) return false;
        // The nine cross products of an axis of A with one of B.
        if (MathF.Abs(t2 * r10 - t1 * r20) > (ha1 * e20 + ha2 * e10) + (hb1 * e02 + hb2 * e01)) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > (ha1 * e21 + ha2 * e11) + (hb2 * e00 + hb0 * e02)) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > (ha1 * e22 + ha2 * e12) + (hb0 * e01 + hb1 * e00)) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > (ha2 * e00 + ha0 * e20) + (hb1 * e12 + hb2 * e11)) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > (ha2 * e01 + ha0 * e21) + (hb2 * e10 + hb0 * e12)) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > (ha2 * e02 + ha0 * e22) + (hb0 * e11 + hb1 * e10)) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > (ha0 * e10 + ha1 * e00) + (hb1 * e22 + hb2 * e21)) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > (ha0 * e11 + ha1 * e01) + (hb2 * e20 + hb0 * e22)) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > (ha0 * e12 + ha1 * e02) + (hb0 * e21 + hb1 * e20)) return false;
        return true;
    }

    /// <summary>Squared distance between the closest points of two segments (either may be a point).</summary>
    public static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        const float eps = 1e-12f;
        float s, t;
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        var c1 = p1 + d1 * s;
        var c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }
}
