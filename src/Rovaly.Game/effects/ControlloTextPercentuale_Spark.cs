namespace Rovaly.Game.Effects;

/// <summary>The charge of the Spark while it runs, as a percentage.</summary>
public sealed class ControlloTextPercentuale_Spark : TestoPercentuale
{
    protected override Dispositivo Tipo => Dispositivo.Spark;
}
