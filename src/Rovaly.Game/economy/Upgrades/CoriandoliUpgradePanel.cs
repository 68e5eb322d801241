using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the confetti shooter: more shots per charge.</summary>
public sealed class CoriandoliUpgradePanel : UpgradePanel
{
    public UiButton? upgradeCoriandoliBtn;

    public override UpgradeItem Item => UpgradeItem.SparaCoriandoli;

    protected override UiButton? UpgradeButton => upgradeCoriandoliBtn;

    /// <summary>The level as the panel last read it.</summary>
    public int sparaCoriandoli_Level => levelCopy;

    public void CalcolaLivello_SparaCoriandoli() => CalcolaLivello();

    public void AcquistaUpgradeSparaCoriandoli() => Acquista();
}
