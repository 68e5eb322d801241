using System.Numerics;
using Rovaly.Game.Customisation;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// Where the customisation camera stands for each item, round every ride model. The ride stands
/// at the origin (entrance towards +Z, console at -X/-Z); each pose scales with the bowl. Every
/// pose looks a little left of and below its subject, so the subject shows clear of the item
/// column on the left and the colour bar along the bottom.
/// </summary>
public static class CustomisationCameraPoses
{
    /// <summary>How far the view turns from its subject, in degrees: to the left, and down.</summary>
    public const float TurnLeft = 12f, TurnDown = 6f;

    /// <summary>The eight poses of model <paramref name="m"/>, in <see cref="PosaPersonalizzazione"/> order; items the model lacks get zero.</summary>
    public static PosaCamera[] For(RideModel m, bool rearGraphics, bool innerLights)
    {
        float r = m.BowlRadius;
        var poses = new PosaCamera[8];
        poses[(int)PosaPersonalizzazione.Main] = Look(new(r + 6.5f, 3.4f, -(r + 6.5f)), new(0, -0.3f, 0));
        poses[(int)PosaPersonalizzazione.Esterno] = Look(new(r + 4.2f, 1.5f, -(r + 3.4f)), new(0, 0.1f, 0));
        poses[(int)PosaPersonalizzazione.Base] = Look(new(r + 4.6f, -0.5f, -(r + 3.8f)), new(0, -1.1f, 0));
        poses[(int)PosaPersonalizzazione.Sedili] = Look(new(r * 0.8f + 1.6f, r + 3.4f, -(r * 0.8f + 1.6f)), new(0, 0, 0));
        // The entrance stairs, from where the entrance camera stands: clear of the ticket booth and, on the
        // models that have one, in front of the rear graphics wall.
        poses[(int)PosaPersonalizzazione.LuciScale] = RideBuilder.HasRearPanel(m)
            ? Look(new(r + 4.8f, 1.2f, r + 0.6f), new(0, -1.3f, r + 2.0f))
            : Look(new(3.2f, 0.6f, r + 6.8f), new(0, -1.3f, r + 1.4f));
        poses[(int)PosaPersonalizzazione.LuciEsterne] = Look(new(r + 2.7f, 1.1f, -(r + 2.1f)), new(r * 0.2f, 0.4f, 0));
        if (rearGraphics)
            poses[(int)PosaPersonalizzazione.GraficaPosteriore] = Look(new(1.8f, r + 1.6f, -(r + 0.5f)), new(0, 0.6f, r + 3.8f));
        if (innerLights)
            poses[(int)PosaPersonalizzazione.LuciInterne] = Look(new(r * 0.6f + 1.2f, r + 2.8f, -(r * 0.6f + 1.2f)), new(0, 0.6f, 0));
        return poses;
    }

    /// <summary>The poses of the six career slots, slot 1 first.</summary>
    public static PosaCamera[][] Career()
    {
        var all = new PosaCamera[6][];
        for (int slot = 1; slot <= 6; slot++)
            all[slot - 1] = For(RideModel.Career[slot - 1], rearGraphics: slot is 3 or 4 or 5, innerLights: slot is 4 or 6);
        return all;
    }

    /// <summary>A pose at <paramref name="from"/> looking at <paramref name="at"/>, turned as the screen's layout asks.</summary>
    public static PosaCamera Look(Vector3 from, Vector3 at)
    {
        var d = Vector3.Normalize(at - from);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        return new PosaCamera(from, new Vector3(pitch + TurnDown, yaw - TurnLeft, 0f));
    }
}
