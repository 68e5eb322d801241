/*
 * Offers the running slot's free coins in return for a sponsor break. Enabling the panel works out
 * the amount and sets the video button from the static rewardBlock flag; accepting hides the panel
 * before the reward is asked for.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>Shown by any purchase that finds too few coins: offers the slot's free coins for a sponsor break.</summary>
public sealed class MoneteInsufficienti : Component
{
    public TempVar? tempVarClass;
    public Block_Reward_Controller? block_Reward_Controller;
    public Reward_MoneteGratis? reward_MoneteGratis;
    public GameObject? nessunVideoDisponibile;
    public UiButton? guardaVideoRewardBtn;
    public UiText? freeCoinsBtn_TMP;
    public int coinsValue;

    protected override void OnEnable()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        // Slot 2 gives 200 and slot 5 gives 400; outside a career scene the slot is 0 and the
        // previous amount stays.
        if (slot != 0) coinsValue = EconomyTables.FreeCoins(slot);
        if (freeCoinsBtn_TMP != null) freeCoinsBtn_TMP.Text = coinsValue + CycleTexts.Get(Host, CycleTexts.MoneteGratis);
        block_Reward_Controller?.ControllaDisponibilitaRewardVideo();
        bool blocked = Block_Reward_Controller.rewardBlock;
        if (guardaVideoRewardBtn != null) guardaVideoRewardBtn.Interactable = !blocked;
        nessunVideoDisponibile?.SetActive(blocked);
    }

    public void GuardaVideoAds()
    {
        // Tested again here because the flag is static and can change while the panel is open.
        if (Block_Reward_Controller.rewardBlock) return;
        block_Reward_Controller?.WatchReward();
        GameObject.SetActive(false);
        reward_MoneteGratis?.ShowReward_MoneteExtra();
    }

    public void ChiudiPanel() => GameObject.SetActive(false);
}
