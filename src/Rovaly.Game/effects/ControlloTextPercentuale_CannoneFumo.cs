namespace Rovaly.Game.Effects;

/// <summary>The charge of the CannoneFumo while it runs, as a percentage.</summary>
public sealed class ControlloTextPercentuale_CannoneFumo : TestoPercentuale
{
    protected override Dispositivo Tipo => Dispositivo.CannoneFumo;
}
