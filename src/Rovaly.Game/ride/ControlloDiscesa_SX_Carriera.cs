using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Lets the left piston rod sink back onto the trailer base when its control is released.
/// The drop is armed only once the rod has left the base.
/// </summary>
public sealed class ControlloDiscesa_SX_Carriera : Component
{
    /// <summary>Name of the trailer base the rod rests on.</summary>
    public const string BaseName = "BaseRimorchio";

    /// <summary>The rod is clear of the trailer base and may sink.</summary>
    public bool discesa;

    /// <summary>Drop speed in scene units per second.</summary>
    public float speed = 6f;

    /// <summary>The piston rod that sinks.</summary>
    public GameObject? astaPistoneSx;

    protected override void Start() => AggiornaVelocitaSx();

    /// <summary>Sets the drop speed for the running scene.</summary>
    public void AggiornaVelocitaSx() => speed = PistonSpeeds.CareerDrop(World.Name, PistonSide.Left, speed);

    protected override void Update() =>
        PistonMotion.Drop(discesa, Inclina_SX_Carriera.azioneAlzaSx, astaPistoneSx, speed, Time.DeltaTime);

    protected override void OnTriggerEnter(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = false; }
    protected override void OnTriggerStay(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = false; }
    protected override void OnTriggerExit(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = true; }
}
