namespace Rovaly.Game.Effects;

/// <summary>The spark fountain: two fountains at the rear corners of the trailer showering sparks.</summary>
public sealed class Spark_CarrieraController : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isSparkActive;

    // A device of a scene that has just started is off, whatever the last scene left running.
    [Rovaly.Engine.Core.ClassWideReset, Rovaly.Engine.Core.SceneStartReset]
    private static void ResetClassWide() => isSparkActive = false;

    public override Dispositivo Tipo => Dispositivo.Spark;

    public override bool InFunzione { get => isSparkActive; protected set => isSparkActive = value; }

    public void AttivaSpark() => Commuta();
}
