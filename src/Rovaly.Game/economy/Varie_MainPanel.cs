using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;
using static Rovaly.Game.Economy.ShopCaptions;

namespace Rovaly.Game.Economy;

/// <summary>
/// The shop's miscellaneous page: the speed regulator and the stair lights of the running slot,
/// each leading to its own page while it is still to be bought and reading "in use" after.
/// </summary>
public sealed class Varie_MainPanel : Component
{
    public TempVar? tempVar_Class;
    public UiButton? selettoreVelocitaBtn;
    public UiButton? luciScaleBtn;
    public UiText? selettoreVelocitaTMP;
    public UiText? luciScaleTMP;
    /// <summary>The ticks of the two items, shown once each is bought.</summary>
    public GameObject? selettoreVelocitaIcon, luciScaleIcon;

    protected override void OnEnable()
    {
        int slot = Slot(this);
        if (slot == 0 || tempVar_Class == null) return;
        Show(selettoreVelocitaBtn, selettoreVelocitaTMP, selettoreVelocitaIcon, tempVar_Class.Flag(slot, RideField.RegolatoreVelocitaUnlock));
        Show(luciScaleBtn, luciScaleTMP, luciScaleIcon, tempVar_Class.Flag(slot, RideField.LuciScaleUnlock));
    }

    private void Show(UiButton? button, UiText? text, GameObject? tick, bool unlocked)
    {
        Usable(button, !unlocked);
        Set(text, T(this, unlocked ? InUso : DaSbloccare));
        tick?.SetActive(unlocked);
    }
}
