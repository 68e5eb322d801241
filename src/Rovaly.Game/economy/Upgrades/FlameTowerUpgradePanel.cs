using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the flame towers: their charge lasts longer.</summary>
public sealed class FlameTowerUpgradePanel : UpgradePanel
{
    public UiButton? upgradeFlameTowerBtn;

    public override UpgradeItem Item => UpgradeItem.FlameTower;

    protected override UiButton? UpgradeButton => upgradeFlameTowerBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int flameTowerLevel => levelCopy;

    public void CalcolaLivello_FlameTower() => CalcolaLivello();

    public void AcquistaUpgradeFlameTower() => Acquista();
}
