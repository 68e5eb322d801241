namespace Rovaly.Game.Effects;

/// <summary>The spark fountain: two fountains at the rear corners of the trailer showering sparks.</summary>
public sealed class Spark_CarrieraController : DispositivoCarriera
{
    /// <summary>The device is running.</summary>
    public static bool isSparkActive;

    [Rovaly.Engine.Core.ClassWideReset]
    private static void ResetClassWide() => isSparkActive = false;

    public override Dispositivo Tipo => Dispositivo.Spark;

    public override bool InFunzione { get => isSparkActive; protected set => isSparkActive = value; }

    public void AttivaSpark() => Commuta();
}
