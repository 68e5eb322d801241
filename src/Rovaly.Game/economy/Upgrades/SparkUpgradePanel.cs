using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the spark fountains: their charge lasts longer.</summary>
public sealed class SparkUpgradePanel : UpgradePanel
{
    public UiButton? upgradeSparkBtn;

    public override UpgradeItem Item => UpgradeItem.Spark;

    protected override UiButton? UpgradeButton => upgradeSparkBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int sparkLivello => levelCopy;

    public void CalcolaLivello_Spark() => CalcolaLivello();

    public void AcquistaUpgradeSpark() => Acquista();
}
