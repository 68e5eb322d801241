namespace Rovaly.Game.Effects;

/// <summary>Spends the smoke machine's fluid while it runs.</summary>
public sealed class ControllerMacchinaFumo_Carriera : ConsumoCarica
{
    public void DecrementaPercentLiquidoFumo() => Decrementa();

    public void DeterminaLivelloMacchinaFumo() => DeterminaLivello();
}
