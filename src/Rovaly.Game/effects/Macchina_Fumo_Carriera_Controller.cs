namespace Rovaly.Game.Effects;

/// <summary>The smoke machine: a box on the ground that fogs the ride from its left side.</summary>
public sealed class Macchina_Fumo_Carriera_Controller : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isSmokeActive;

    [Rovaly.Engine.Core.ClassWideReset]
    private static void ResetClassWide() => isSmokeActive = false;

    public override Dispositivo Tipo => Dispositivo.MacchinaFumo;

    public override bool InFunzione { get => isSmokeActive; protected set => isSmokeActive = value; }

    public void AttivaFumo() => Commuta();
}
