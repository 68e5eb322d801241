/*
 * Supplies the smoke cannon's item and button to UpgradePanel, which does the pricing and buying.
 */
using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the smoke cannon: its charge lasts longer.</summary>
public sealed class CannoneFumoUpgradePanel : UpgradePanel
{
    public UiButton? upgradeCannoneFumoBtn;

    public override UpgradeItem Item => UpgradeItem.CannoneFumo;

    /// <summary>
    /// CalcolaLivello then reads tempVar each time and levelCopy stays 0.
    /// </summary>
    protected override bool KeepsLevel => false;

    protected override UiButton? UpgradeButton => upgradeCannoneFumoBtn;

    public void AcquistaUpgradeCannoneFumo() => Acquista();
}
