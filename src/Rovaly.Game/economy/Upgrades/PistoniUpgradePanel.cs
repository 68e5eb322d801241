using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the pistons: more passenger places.</summary>
public sealed class PistoniUpgradePanel : UpgradePanel
{
    public UiButton? upgradePistoniBtn;

    public override UpgradeItem Item => UpgradeItem.Pistoni;

    protected override UiButton? UpgradeButton => upgradePistoniBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int pistoniLivello => levelCopy;

    public void CalcolaLivello_Pistoni() => CalcolaLivello();

    public void AcquistaUpgradePistoni() => Acquista();
}
