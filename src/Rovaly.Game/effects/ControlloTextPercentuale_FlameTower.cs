namespace Rovaly.Game.Effects;

/// <summary>The charge of the FlameTower while it runs, as a percentage.</summary>
public sealed class ControlloTextPercentuale_FlameTower : TestoPercentuale
{
    protected override Dispositivo Tipo => Dispositivo.FlameTower;
}
