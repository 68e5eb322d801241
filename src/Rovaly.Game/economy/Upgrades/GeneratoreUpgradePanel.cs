using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the generator: a bigger fuel tank.</summary>
public sealed class GeneratoreUpgradePanel : UpgradePanel
{
    public InGameFuel? inGameFuelSystem;
    public UiButton? upgradeGeneratoreBtn;

    public override UpgradeItem Item => UpgradeItem.Generatore;

    protected override UiButton? UpgradeButton => upgradeGeneratoreBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int generatoreLivello => levelCopy;

    public void CalcolaLivello_Generatore() => CalcolaLivello();

    // The tank grew: a full tank has room again, so the refill countdown starts.
    protected override void AfterPurchase() => inGameFuelSystem?.AvviaRicaricaFuel();

    public void AcquistaUpgradeGeneratore() => Acquista();
}
