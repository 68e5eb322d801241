/*
 * Plugs the motor's item and button into the refresh and purchase that UpgradePanel runs.
 */
using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>Raises the motor: more passenger places.</summary>
public sealed class MotoreUpgradePanel : UpgradePanel
{
    public UiButton? upgradeMotoreBtn;

    public override UpgradeItem Item => UpgradeItem.Motore;

    /// <summary>
    /// With false, no earlier level is remembered when the scene has no slot.
    /// </summary>
    protected override bool KeepsLevel => false;

    protected override UiButton? UpgradeButton => upgradeMotoreBtn;

    public void AcquistaUpgradeMotore() => Acquista();
}
