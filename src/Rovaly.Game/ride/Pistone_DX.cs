using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>Tells the right lift when its piston touches the limit above it.</summary>
public sealed class Pistone_DX : Component
{
    /// <summary>Name of the object that marks the top of the piston's travel.</summary>
    public const string LimitName = "LimiteAstaPistone";

    /// <summary>The piston may rise: false while it touches the limit.</summary>
    public static bool alzaPistoneDx = true;

    // The contact that would clear the flag ends with the scene that is left: a piston held at its
    // limit then would stay stuck in the next scene, so each scene starts with the piston free.
    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => alzaPistoneDx = true;

    protected override void OnTriggerEnter(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, LimitName)) alzaPistoneDx = false; }
    protected override void OnTriggerStay(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, LimitName)) alzaPistoneDx = false; }
    protected override void OnTriggerExit(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, LimitName)) alzaPistoneDx = true; }
}
