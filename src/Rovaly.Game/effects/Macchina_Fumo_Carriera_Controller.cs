namespace Rovaly.Game.Effects;

/// <summary>The smoke machine: a box on the ground that fogs the ride from its left side.</summary>
public sealed class Macchina_Fumo_Carriera_Controller : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isSmokeActive;

    // A device of a scene that has just started is off, whatever the last scene left running.
    [Rovaly.Engine.Core.ClassWideReset, Rovaly.Engine.Core.SceneStartReset]
    private static void ResetClassWide() => isSmokeActive = false;

    public override Dispositivo Tipo => Dispositivo.MacchinaFumo;

    public override bool InFunzione { get => isSmokeActive; protected set => isSmokeActive = value; }

    public void AttivaFumo() => Commuta();
}
