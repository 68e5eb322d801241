namespace Rovaly.Game.Effects;

/// <summary>Spends the smoke cannon's charge while it runs.</summary>
public sealed class ControllerCannoneFumo_Carriera : ConsumoCarica
{
    public void DecrementaPercentCannoneFumo() => Decrementa();

    public void DeterminaLivelloCannoneFumo() => DeterminaLivello();
}
