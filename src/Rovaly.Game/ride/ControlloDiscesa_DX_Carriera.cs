using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Lets the right piston rod sink back onto the trailer base when its control is released.
/// The drop is armed only once the rod has left the base.
/// </summary>
public sealed class ControlloDiscesa_DX_Carriera : Component
{
    /// <summary>Name of the trailer base the rod rests on.</summary>
    public const string BaseName = "BaseRimorchio";

    /// <summary>The rod is clear of the trailer base and may sink.</summary>
    public bool discesa;

    /// <summary>Drop speed in scene units per second.</summary>
    public float speed = 3f;

    /// <summary>The piston rod that sinks.</summary>
    public GameObject? astaPistoneDx;

    protected override void Start() => AggiornaVelocitaDx();

    /// <summary>Sets the drop speed for the running scene.</summary>
    public void AggiornaVelocitaDx() => speed = PistonSpeeds.CareerDrop(World.Name, PistonSide.Right, speed);

    protected override void Update() =>
        PistonMotion.Drop(discesa, Inclina_DX_Carriera.azioneAlzaDx, astaPistoneDx, speed, Time.DeltaTime);

    protected override void OnTriggerEnter(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = false; }
    protected override void OnTriggerStay(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = false; }
    protected override void OnTriggerExit(Engine.Physics.Collider other) { if (PistonMotion.Touches(other, BaseName)) discesa = true; }
}
