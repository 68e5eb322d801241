using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>
/// What the eight upgrade panels share: the level label, the upgrade button with the next
/// level's price and gain, and the purchase of the next level of the running slot's item.
/// Each panel names its item, its button and its buy operation.
/// </summary>
public abstract class UpgradePanel : Component
{
    public TempVar? tempVar;
    public LoadPricesFromJson? loadPricesFromJson;
    public LoadSave_System? loadSave_System;
    public PotenziamentiMainPanel? potenziamentiMainPanel;
    public UiText? levelText;
    public UiText? potenziaBtnText;
    public GameObject? moneteInsufficientiPanel;
    public int maxLevel;
    public int upgradePrice;

    /// <summary>The item this panel raises.</summary>
    public abstract UpgradeItem Item { get; }

    /// <summary>The panel's upgrade button.</summary>
    protected abstract UiButton? UpgradeButton { get; }

    /// <summary>
    /// Whether the panel keeps its own copy of the level. Such a panel keeps the last value it
    /// read outside the career; the others read the store and show 0 there.
    /// </summary>
    protected virtual bool KeepsLevel => true;

    /// <summary>The level as the panel last read it (panels that keep a copy).</summary>
    protected int levelCopy;

    /// <summary>The running slot's level of the item.</summary>
    protected int CalcolaLivello()
    {
        int slot = Slot;
        if (!KeepsLevel) return tempVar?.Field(slot, Item.Field) ?? 0;
        if (slot != 0 && tempVar != null) levelCopy = tempVar.Field(slot, Item.Field);
        return levelCopy;
    }

    /// <summary>Called after a level was bought and saved (the generator restarts the refill).</summary>
    protected virtual void AfterPurchase() { }

    protected override void OnEnable() => AggiornaPanel();

    private int Slot => CareerSlot.FromScene(Host.Scenes.ActiveSceneName);

    public void CalcolaLivelloMassimo() => maxLevel = ProgressionTables.MaxLevel(Slot, maxLevel);

    public void CalcolaPrezzoUpgrade()
    {
        int unit = loadPricesFromJson != null ? Item.UnitPrice(loadPricesFromJson.Current) : 0;
        upgradePrice = Purchase.LevelPrice(CalcolaLivello(), unit);
    }

    /// <summary>Shows the level, the next level's price and gain, and whether it can still be bought.</summary>
    public void AggiornaPanel()
    {
        int level = CalcolaLivello();
        CalcolaLivelloMassimo();
        CalcolaPrezzoUpgrade();
        string T(string key) => Host.Localisation.Get(key);
        if (levelText != null) levelText.Text = T("livello") + level;
        bool more = level < maxLevel;
        if (potenziaBtnText != null)
            potenziaBtnText.Text = more ? T("PotenziaBtn_firstPart") + upgradePrice + Item.AfterPrice(level, T) : T("LivelloMassimo");
        if (UpgradeButton != null) UpgradeButton.Interactable = more;
    }

    /// <summary>Buys the next level of the item for the running slot, if it can be bought now.</summary>
    protected void Acquista()
    {
        TryBuy();
        AggiornaPanel();
    }

    private bool TryBuy()
    {
        string what = "Upgrade " + Item.Name;
        int slot = Slot;
        if (slot == 0 || tempVar == null) return Purchase.Refuse(this, what, "there is no career slot in this scene");
        CalcolaLivelloMassimo();
        CalcolaPrezzoUpgrade();
        int level = CalcolaLivello();
        if (level >= maxLevel) return Purchase.Refuse(this, what, $"level {level} is already the top level {maxLevel} of this ride");
        if (!Purchase.TryPay(this, tempVar, upgradePrice, moneteInsufficientiPanel, what)) return false;
        tempVar.SetField(slot, Item.Field, level + 1);
        Host.Log.Message($"{what}: level {level + 1} bought for {upgradePrice} coins");
        tempVar.SalvaDatiShopPotenziamenti();
        loadSave_System?.SaveToJson();
        potenziamentiMainPanel?.GeneraLivelliText();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        AfterPurchase();
        return true;
    }
}
