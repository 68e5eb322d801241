using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>Shown by any purchase that finds too few coins: offers the slot's free coins for a video.</summary>
public sealed class MoneteInsufficienti : Component
{
    public TempVar? tempVarClass;
    public GameObject? nessunVideoDisponibile;
    public UiButton? guardaVideoRewardBtn;
    public UiText? freeCoinsBtn_TMP;
    public int coinsValue;

    protected override void OnEnable()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) coinsValue = EconomyTables.FreeCoins(slot);
        if (freeCoinsBtn_TMP != null) freeCoinsBtn_TMP.Text = coinsValue + CycleTexts.Get(Host, CycleTexts.MoneteGratis);
        RewardLinks.RefreshVideoLimit();
        bool blocked = RewardLinks.VideoBlocked();
        if (guardaVideoRewardBtn != null) guardaVideoRewardBtn.Interactable = !blocked;
        nessunVideoDisponibile?.SetActive(blocked);
    }

    public void GuardaVideoAds()
    {
        RewardLinks.CountWatchedVideo();
        RewardLinks.ShowFreeCoinsVideo();
        GameObject.SetActive(false);
    }

    public void ChiudiPanel() => GameObject.SetActive(false);
}
