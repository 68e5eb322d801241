using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the smoke machine: its charge lasts longer.</summary>
public sealed class MacchinaFumoUpgradePanel : UpgradePanel
{
    public UiButton? upgradeMacchinaFumoBtn;

    public override UpgradeItem Item => UpgradeItem.MacchinaFumo;

    protected override UiButton? UpgradeButton => upgradeMacchinaFumoBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int macchinaFumoLivello => levelCopy;

    public void CalcolaLivello_MacchinaDelFumo() => CalcolaLivello();

    public void AcquistaUpgradeMacchinaFumo() => Acquista();
}
