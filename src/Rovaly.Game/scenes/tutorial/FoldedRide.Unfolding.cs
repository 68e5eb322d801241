using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Tutorial;

namespace Rovaly.Game.Scenes.Tutorial;

// The parts of the first phase: the wings on their opening pistons, the rear panels and the cabin.
public static partial class FoldedRide
{
    private static readonly Vector3 FoldedSx = new(90, 0, 0), FoldedDx = new(-90, 0, 0);

    /// <summary>
    /// The base wings stand up beside the bowl, hinged on outriggers; each is pushed down by a
    /// piston whose rod end is the part that the table moves. The pistons' start poses are
    /// worked out so that each barrel points at its rod end both folded and open.
    /// </summary>
    private static void BuildWings(World w, Transform tt, Looks k, Parts p, CaricaVariabili t)
    {
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "SX" : "DX";
            foreach (float x in new[] { -2.2f, 2.2f })
                Geometry.Solid(w, "Sbraccio" + s, tt, PrimitiveShape.Box, new Vector3(0.2f, 0.2f, WingHinge - 1.2f),
                    new Vector3(x, Top - 0.12f, side * (1.2f + (WingHinge - 1.2f) / 2f)), k.Dark);
            var wing = w.Create("baseRovaly" + s, tt);
            wing.Transform.LocalPosition = new Vector3(0, Top, side * WingHinge);
            Geometry.Extra(wing, PrimitiveShape.Box, new Vector3(6.4f, 0.16f, WingDepth), new Vector3(0, -0.08f, side * WingDepth / 2f), k.Base);
            Geometry.Extra(wing, PrimitiveShape.Box, new Vector3(6.44f, 0.2f, 0.12f), new Vector3(0, -0.08f, side * (WingDepth - 0.06f)), k.Hazard);

            var attachLocal = new Vector3(-1.2f * side, -0.16f, side * 1.3f);
            var open = wing.Transform.LocalPosition + attachLocal;
            wing.Transform.LocalEulerAngles = side < 0 ? FoldedSx : FoldedDx;
            var folded = tt.InverseTransformPoint(wing.Transform.TransformPoint(attachLocal));

            var pivotAt = new Vector3(-1.2f * side, Top - 0.3f, side * 1.5f);
            var table = side < 0 ? t.pistoneAperturaSX : t.pistoneAperturaDX;
            var rodTarget = side < 0 ? t.astaPistoneAperturaSX : t.astaPistoneAperturaDX;
            var (piston, rod) = OpeningPiston(w, tt, k, "pistoneApertura" + s, "astaPistoneApertura" + s, pivotAt, table, open, folded, rodTarget);
            if (side < 0) (p.WingSx, p.PistonSx, p.RodSx) = (wing.Transform, piston, rod);
            else (p.WingDx, p.PistonDx, p.RodDx) = (wing.Transform, piston, rod);
        }
    }

    private static (Transform Piston, Transform Rod) OpeningPiston(World w, Transform tt, Looks k, string name, string rodName,
        Vector3 pivotAt, Vector3 tableEuler, Vector3 open, Vector3 folded, Vector3 rodTarget)
    {
        var tableRotation = EulerAngles.ToQuaternion(tableEuler);
        var openDir = Vector3.Normalize(open - pivotAt);
        // The barrel's axis in the piston's own frame: along the rod when the piston has its table pose.
        var axis = Vector3.Transform(openDir, Quaternion.Inverse(tableRotation));
        var piston = w.Create(name, tt);
        piston.Transform.LocalPosition = pivotAt;
        piston.Transform.LocalRotation = FromTo(openDir, Vector3.Normalize(folded - pivotAt)) * tableRotation;
        var along = FromTo(Vector3.UnitY, axis);
        var barrel = w.Create(name + "_Canna", piston.Transform);
        barrel.Transform.LocalRotation = along;
        Geometry.Extra(barrel, PrimitiveShape.Cylinder, new Vector3(0.24f, 1.2f, 0.24f), new Vector3(0, 0.6f, 0), k.Steel, segments: 10);
        var stem = w.Create(name + "_Stelo", piston.Transform);
        stem.Transform.LocalRotation = along;
        Geometry.Extra(stem, PrimitiveShape.Cylinder, new Vector3(0.1f, 1f, 0.1f), new Vector3(0, 0.5f, 0), k.Trim, segments: 8);

        // The rod end hangs from an anchor placed so that the table's position is the wing's attachment point.
        var anchor = w.Create(rodName + "_Ancora", tt);
        anchor.Transform.LocalPosition = open - rodTarget;
        var rod = Geometry.Solid(w, rodName, anchor.Transform, PrimitiveShape.Sphere, new Vector3(0.2f), folded - anchor.Transform.LocalPosition, k.Dark, segments: 8);
        var link = piston.AddComponent<PistoneTelescopico>();
        (link.stelo, link.asta) = (stem.Transform, rod.Transform);
        return (piston.Transform, rod.Transform);
    }

    /// <summary>The rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        var cross = Vector3.Cross(from, to);
        if (cross.LengthSquared() < 1e-10f)
        {
            cross = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(dot));
    }

    /// <summary>The two rear graphics panels, hinged side by side behind the bowl: the right one folded out along the trailer, the left one back over it.</summary>
    private static void BuildRearPanels(World w, Transform tt, Looks k, Parts p)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var hinge = w.Create(side < 0 ? "graficaPosterioreSX" : "graficaPosterioreDX", tt);
            hinge.Transform.LocalPosition = new Vector3(side < 0 ? 3.66f : 3.54f, Top, side * 0.06f);
            Geometry.Extra(hinge, PrimitiveShape.Box, new Vector3(0.08f, 3.0f, 2.8f), new Vector3(0, 1.6f, side * 1.4f), k.Graphic);
            Geometry.Extra(hinge, PrimitiveShape.Box, new Vector3(0.1f, 0.14f, 2.8f), new Vector3(0, 3.05f, side * 1.4f), k.Trim);
            Geometry.Extra(hinge, PrimitiveShape.Box, new Vector3(0.1f, 0.5f, 2.0f), new Vector3(-0.02f, 2.1f, side * 1.5f), k.Shell);
            for (int i = 0; i < 4; i++)
                Geometry.Extra(hinge, PrimitiveShape.Sphere, new Vector3(0.14f), new Vector3(-0.06f, 0.5f + 0.6f * i, side * 2.7f), k.Bulbs, segments: 6);
            hinge.Transform.LocalEulerAngles = new Vector3(0, side < 0 ? 175f : 90f, 0);
            if (side < 0) p.RearSx = hinge.Transform;
            else p.RearDx = hinge.Transform;
        }
    }

    /// <summary>
    /// The ticket cabin: it rides on the trailer's front, is taken off, and is lowered beside the
    /// entrance stairs with the metal platform. Its two windows have roller shutters of six slats.
    /// </summary>
    private static void BuildCabin(World w, Transform rt, Transform tt, Looks k, Parts p, CaricaVariabili t)
    {
        var anchor = w.Create("PostazioneCabina", rt);
        anchor.Transform.LocalPosition = new Vector3(4.4f, Ground - t.cabinaTicketFinalPos, 6.6f);
        var onTrailer = tt.TransformPoint(new Vector3(-3.75f, Top, 0));
        var cabin = w.Create("cabinaTicket", anchor.Transform);
        cabin.Transform.Position = onTrailer;
        Geometry.Extra(cabin, PrimitiveShape.Box, new Vector3(1.4f, 2.5f, 1.5f), new Vector3(0, 1.25f, 0), k.Shell);
        Geometry.Extra(cabin, PrimitiveShape.Box, new Vector3(1.7f, 0.16f, 1.8f), new Vector3(0, 2.58f, 0), k.Trim);
        Geometry.Extra(cabin, PrimitiveShape.Box, new Vector3(1.1f, 1.6f, 0.04f), new Vector3(0, 1.42f, 0.74f), k.Glass);
        Geometry.Extra(cabin, PrimitiveShape.Box, new Vector3(0.04f, 1.7f, 1.1f), new Vector3(0.69f, 1.46f, 0), k.Glass);
        Geometry.Extra(cabin, PrimitiveShape.Box, new Vector3(1.3f, 0.08f, 0.3f), new Vector3(0, 0.6f, 0.86f), k.Trim);
        var heights = Rovaly1_AperturaSerranda.FrontHeights;
        var sideHeights = Rovaly1_AperturaSerranda.SideHeights;
        for (int i = 0; i < Rovaly1_AperturaSerranda.Slats; i++)
        {
            p.ShutterFront[i] = Geometry.Solid(w, "serrandaFront_" + i, cabin.Transform, PrimitiveShape.Box, new Vector3(1.2f, 0.3f, 0.04f),
                new Vector3(0, heights[i], 0.79f), k.Steel).Transform;
            p.ShutterSide[i] = Geometry.Solid(w, "serrandaLato_" + i, cabin.Transform, PrimitiveShape.Box, new Vector3(0.04f, 0.32f, 1.2f),
                new Vector3(0.74f, sideHeights[i], 0), k.Steel).Transform;
        }
        p.Cabin = cabin;
    }
}
