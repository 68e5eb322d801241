using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Pushes the right piston up while its control is held, until the piston reaches its limit;
/// the career slot fixes the speed when the component is enabled.
/// </summary>
public sealed class Inclina_DX_Carriera : Component
{
    /// <summary>Lift speed in scene units per second.</summary>
    public float speed = 6f;

    /// <summary>The piston that is pushed up.</summary>
    public GameObject? pistoneDx;

    /// <summary>A lift is under way on this side; it holds this side's rod from sinking.</summary>
    public static bool azioneAlzaDx;

    /// <summary>The operator holds this side's piston control.</summary>
    public bool alzaDx;

    // A lift under way when the last scene was left must not hold this scene's rod up.
    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => azioneAlzaDx = false;

    protected override void OnEnable() => speed = PistonSpeeds.CareerLift(World.Name, PistonSide.Right, speed);

    /// <summary>The control was pressed. Pressing the control also marks a lift as under way at once, so the rod cannot sink in between.</summary>
    public void AlzaDx() { alzaDx = true; azioneAlzaDx = true; }

    /// <summary>The control was released.</summary>
    public void AbbassaDx() => alzaDx = false;

    protected override void Update() =>
        azioneAlzaDx = PistonMotion.Lift(alzaDx, Pistone_DX.alzaPistoneDx, pistoneDx, speed, Time.DeltaTime, azioneAlzaDx);
}
