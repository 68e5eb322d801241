namespace Rovaly.Game.Effects;

/// <summary>Spends the flame tower's charge while it runs.</summary>
public sealed class ControllerFlameTower_Carriera : ConsumoCarica
{
    public void DecrementaPercentFlameTower() => Decrementa();

    public void DeterminaLivelloFlameTower() => DeterminaLivello();
}
