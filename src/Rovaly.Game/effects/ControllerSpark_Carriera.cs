namespace Rovaly.Game.Effects;

/// <summary>Spends the spark fountain's charge while it runs.</summary>
public sealed class ControllerSpark_Carriera : ConsumoCarica
{
    public void DecrementaPercentSpark() => Decrementa();

    public void DeterminaLivelloSpark() => DeterminaLivello();
}
