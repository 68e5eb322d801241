/*
 * Builds the upgrade shop: an overview card with eight rows, and one modal panel for each upgrade
 * item. A single index runs through everything, so row, icon, level text, cover, open button, item
 * panel and back button at position i all belong to UpgradeItem.All[i]. The builder connects the
 * purchase buttons itself, but leaves the moves between panels to whoever receives the
 * UpgradeShop, which adds listeners to the open and back buttons. The overview component is
 * created before the items because each item panel keeps a reference to it.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Economy.Upgrades;
using Rovaly.Game.Ride.CycleUi;

namespace Rovaly.Game.Scenes.Career.Progression;

/// <summary>The upgrade shop as built: the overview, its row buttons, and the eight item panels with their back buttons.</summary>
public sealed class UpgradeShop
{
    public required PotenziamentiMainPanel Overview { get; init; }
    /// <summary>
    /// Has no destination of its own; the shop menu adds the listener that returns to the menu.
    /// </summary>
    public required UiButton OverviewBack { get; init; }
    /// <summary>In the overview's order: motor, pistons, generator, smoke machine, flame tower, smoke cannon, spark, confetti.</summary>
    public required UiButton[] OpenButtons { get; init; }
    /// <summary>
    /// Same order as OpenButtons, so that OpenButtons[i] can open Items[i].
    /// </summary>
    public required UpgradePanel[] Items { get; init; }
    /// <summary>
    /// ItemBacks[i] belongs to Items[i] and leads back to the overview once the receiver has
    /// connected it.
    /// </summary>
    public required UiButton[] ItemBacks { get; init; }
}

/// <summary>Builds the upgrade overview and the eight item panels.</summary>
internal static class UpgradePanelsUi
{
    public const string Overview = "PotenziamentiMainPanel";

    /// <summary>
    /// Matched by position to UpgradeItem.All, so a reordering there needs the same reordering
    /// here. Each icon appears both on the overview row and in the title of the item's own panel.
    /// </summary>
    private static readonly UiIcon[] Icons =
        { UiIcon.Gear, UiIcon.ArrowUp, UiIcon.Fuel, UiIcon.Light, UiIcon.Bolt, UiIcon.Play, UiIcon.Star, UiIcon.Star };

    /// <summary>
    /// The fuel system is only passed through to the generator's panel; the other items do not use
    /// it.
    /// </summary>
    public static UpgradeShop Build(ProgressionUi ui, InGameFuel fuel)
    {
        var items = new UpgradePanel[8];
        var backs = new UiButton[8];
        var (overviewRoot, card) = ui.Modal(Overview, "Potenziamenti_Title", 1560, 940, UiIcon.Bolt);
        var overview = overviewRoot.AddComponent<PotenziamentiMainPanel>();
        overview.tempVarClass = ui.Store;
        var opens = new UiButton[8];
        var levels = new UiText[8];
        // Entries 0 to 2 stay null, because the first three upgrades have no lock.
        var covers = new GameObject[8];
        for (int i = 0; i < 8; i++)
        {
            // The order of this list matters beyond the layout: after the loop the overview's
            // named fields are filled by fixed index, so swapping two items would attach a row to
            // the wrong field.
            var item = UpgradeItem.All[i];
            // Two columns of four, filled downwards. Item 5, for example, lands in the right
            // column at x = 800 and y = 140 + 1 * 164 = 304. Rows are 146 high, which leaves 18
            // between them.
            float x = i < 4 ? 40 : 800, y = 140 + (i % 4) * 164;
            var row = Ui.Panel(card, "Riga" + item.Name, UiPlace.At(UiAnchor.TopLeft, x, y, 720, 146), ProgressionUi.Tile, 18);
            Ui.Image(row, "Riga" + item.Name + "_Icona", UiPlace.At(UiAnchor.Left, 26, 0, 84, 84), CycleUiKit.Gold, Icons[i]).RaycastTarget = false;
            levels[i] = Ui.Text(row, item.Name + "LevelText", "", UiPlace.At(UiAnchor.TopLeft, 134, 82, 360, 48), 34, TextAlignment.Left, CycleUiKit.Gold);
            // Created without an action, since the item panel it opens is connected later by the
            // receiver of the UpgradeShop.
            opens[i] = Ui.IconButton(row, "Apri" + item.Name + "PotenziamentoBtn", UiIcon.ArrowRight, UiPlace.At(UiAnchor.Right, -24, 0, 150, 104), null, CycleUiKit.Go);
            // From the fourth item on, rows carry a cover. Its lock sits exactly where the icon
            // is, and its caption takes the place of the level text.
            if (i >= 3)
            {
                // The lock covers the device's icon, level and button; its name stays readable above the cover.
                var (cover, why) = ProgressionUi.LockedCover(row, item.Name + "LockedPanel", UiPlace.At(UiAnchor.Left, 26, 0, 84, 84), UiPlace.At(UiAnchor.TopLeft, 134, 82, 560, 48));
                // Slot centres its text, so the alignment is changed to make the caption start at
                // the same left edge as the name above it.
                why.Alignment = TextAlignment.Left;
                why.Text = ui.T("Potenziamenti_Bloccato");
                covers[i] = cover;
            }
            // The name is added after the cover, which fills the whole row, so that it is drawn on
            // top and stays legible while the row is locked.
            var name = Ui.Text(row, "Riga" + item.Name + "_Nome", ui.T(item.Name + "_Title"), UiPlace.At(UiAnchor.TopLeft, 134, 18, 360, 60), 42, TextAlignment.Left);
            name.Bold = true;
            name.BestFit = true;
            (items[i], backs[i]) = BuildItem(ui, item, Icons[i], overview, fuel);
        }
        (overview.motoreLevelText, overview.pistoniLevelText, overview.generatoreLevelText, overview.macchinaDelFumoLevelText,
            overview.flameTowerLevelText, overview.cannoneFumoLevelText, overview.sparkLevelText, overview.sparaCoriandoliLevelText) =
            (levels[0], levels[1], levels[2], levels[3], levels[4], levels[5], levels[6], levels[7]);
        (overview.macchinaDelFumoLockedPanel, overview.flameTowerLockedPanel, overview.cannoneFumoLockedPanel, overview.sparkLockedPanel, overview.sparaCoriandoliLockedPanel) =
            (covers[3], covers[4], covers[5], covers[6], covers[7]);
        (overview.macchinaDelFumoBtn, overview.flameTowerBtn, overview.cannoneFumoBtn, overview.sparkBtn, overview.sparaCoriandoliBtn) =
            (opens[3], opens[4], opens[5], opens[6], opens[7]);
        // The arrays are handed over as they are, so the receiver works with the same buttons the
        // overview holds in its fields.
        return new UpgradeShop { Overview = overview, OverviewBack = ui.Back(card, "PotenziamentiIndietroBtn"), OpenButtons = opens, Items = items, ItemBacks = backs };
    }

    /// <summary>
    /// Builds one item's modal and returns its panel component with a back button that has no
    /// destination yet. The item's name supplies the object names and the translation keys for
    /// title and description.
    /// </summary>
    private static (UpgradePanel, UiButton) BuildItem(ProgressionUi ui, UpgradeItem item, UiIcon icon, PotenziamentiMainPanel overview, InGameFuel fuel)
    {
        var (root, card) = ui.Modal(item.Name + "UpgradePanel", item.Name + "_Title", 1100, 760, icon);
        // The name picks the component type. A name not listed falls through to the confetti panel
        // without an error, so a new item needs its own arm here and its own case in the switch
        // below.
        UpgradePanel panel = item.Name switch
        {
            "Motore" => root.AddComponent<MotoreUpgradePanel>(),
            "Pistoni" => root.AddComponent<PistoniUpgradePanel>(),
            "Generatore" => root.AddComponent<GeneratoreUpgradePanel>(),
            "MacchinaFumo" => root.AddComponent<MacchinaFumoUpgradePanel>(),
            "FlameTower" => root.AddComponent<FlameTowerUpgradePanel>(),
            "CannoneFumo" => root.AddComponent<CannoneFumoUpgradePanel>(),
            "Spark" => root.AddComponent<SparkUpgradePanel>(),
            _ => root.AddComponent<CoriandoliUpgradePanel>(),
        };
        ui.Kit.Body(card, item.Name + "_Descrizione", ui.T(item.Name + "_Desc"), CycleUiKit.Strip(70, 140, 70, 110), 36);
        var level = ProgressionUi.Slot(card, item.Name + "UpgradeLevelText", CycleUiKit.Strip(70, 268, 70, 90), 68, CycleUiKit.Gold, bold: true);
        // The caption key is only the starting text, as the panel receives the caption below and
        // can rewrite it. The empty action is a placeholder: the purchase method is added as a
        // listener once the panel's type is known.
        var buy = ui.Kit.Button(card, "Upgrade" + item.Name + "Btn", "LivelloMassimo", UiPlace.At(UiAnchor.Top, 0, 390, 700, 190), CycleUiKit.Go, () => { });
        var caption = CycleUiKit.Caption(buy);
        caption.FontSize = 46;
        // These fields are set through the shared base type, so they are the same for all eight
        // panels.
        panel.tempVar = ui.Store;
        panel.loadPricesFromJson = ui.Prices;
        panel.loadSave_System = ui.Save;
        panel.potenziamentiMainPanel = overview;
        panel.levelText = level;
        panel.potenziaBtnText = caption;
        panel.moneteInsufficientiPanel = ui.MissingCoins;
        // The button field and the purchase method have a different name in each subclass, so they
        // can only be connected after matching the concrete type. A type without a case would keep
        // a buy button that does nothing.
        switch (panel)
        {
            case MotoreUpgradePanel p: p.upgradeMotoreBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeMotore); break;
            case PistoniUpgradePanel p: p.upgradePistoniBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradePistoni); break;
            case GeneratoreUpgradePanel p:
                p.upgradeGeneratoreBtn = buy;
                // The generator's panel is the only one that also receives the ride's fuel system.
                p.inGameFuelSystem = fuel;
                buy.OnClick.AddListener(p.AcquistaUpgradeGeneratore);
                break;
            case MacchinaFumoUpgradePanel p: p.upgradeMacchinaFumoBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeMacchinaFumo); break;
            case FlameTowerUpgradePanel p: p.upgradeFlameTowerBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeFlameTower); break;
            case CannoneFumoUpgradePanel p: p.upgradeCannoneFumoBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeCannoneFumo); break;
            case SparkUpgradePanel p: p.upgradeSparkBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeSpark); break;
            case CoriandoliUpgradePanel p: p.upgradeCoriandoliBtn = buy; buy.OnClick.AddListener(p.AcquistaUpgradeSparaCoriandoli); break;
        }
        return (panel, ui.Back(card, item.Name + "IndietroBtn"));
    }
}
