using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Pushes the left piston up while its control is held, until the piston reaches its limit;
/// the stored sensitivity chooses the speed when the component is enabled.
/// </summary>
public sealed class Inclina_SX : Component
{
    /// <summary>Lift speed in scene units per second.</summary>
    public float speed = 6f;

    /// <summary>The piston that is pushed up.</summary>
    public GameObject? pistoneSx;

    /// <summary>A lift is under way on this side; it holds this side's rod from sinking.</summary>
    public static bool azioneAlzaSx;

    /// <summary>The operator holds this side's piston control.</summary>
    public bool alzaSx;

    // A lift under way when the last scene was left must not hold this scene's rod up.
    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => azioneAlzaSx = false;

    protected override void OnEnable() => speed = PistonSpeeds.QuickLift(Host.Settings.GetInt(State.PrefKeys.SensibilitaPistoni), speed);

    /// <summary>The control was pressed. The lift counts as under way only from its first lifting step.</summary>
    public void AlzaSx() { alzaSx = true; }

    /// <summary>The control was released.</summary>
    public void AbbassaSx() => alzaSx = false;

    protected override void Update() =>
        azioneAlzaSx = PistonMotion.Lift(alzaSx, Pistone_SX.alzaPistoneSx, pistoneSx, speed, Time.DeltaTime, azioneAlzaSx);
}
