namespace Rovaly.Game.Effects;

/// <summary>The charge of the MacchinaFumo while it runs, as a percentage.</summary>
public sealed class ControlloTextPercentuale_MacchinaFumo : TestoPercentuale
{
    protected override Dispositivo Tipo => Dispositivo.MacchinaFumo;
}
