namespace Rovaly.Game.Effects;

/// <summary>The flame tower: two burners at the front corners of the trailer shooting flames upwards.</summary>
public sealed class FlameTower_CarrieraController : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isFlameActive;

    // A device of a scene that has just started is off, whatever the last scene left running.
    [Rovaly.Engine.Core.ClassWideReset, Rovaly.Engine.Core.SceneStartReset]
    private static void ResetClassWide() => isFlameActive = false;

    public override Dispositivo Tipo => Dispositivo.FlameTower;

    public override bool InFunzione { get => isFlameActive; protected set => isFlameActive = value; }

    public void AttivaFlame() => Commuta();
}
