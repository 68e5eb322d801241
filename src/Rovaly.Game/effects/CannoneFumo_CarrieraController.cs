namespace Rovaly.Game.Effects;

/// <summary>The smoke cannon: two nozzles that blast jets of smoke up into the air.</summary>
public sealed class CannoneFumo_CarrieraController : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isCannoneFumoActive;

    // A device of a scene that has just started is off, whatever the last scene left running.
    [Rovaly.Engine.Core.ClassWideReset, Rovaly.Engine.Core.SceneStartReset]
    private static void ResetClassWide() => isCannoneFumoActive = false;

    public override Dispositivo Tipo => Dispositivo.CannoneFumo;

    public override bool InFunzione { get => isCannoneFumoActive; protected set => isCannoneFumoActive = value; }

    public void AttivaCannoneFumo() => Commuta();
}
