using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Career.Progression;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the career's long arc to a career scene: the upgrade overview and its eight item panels,
/// the new-ride panel and the speakers shop as pages of the career shop (which gives the HUD its
/// shop button), and the change-ride panel (which gives the HUD its change-ride button, so this
/// goes before the shell), on a canvas above the HUD.
/// </summary>
public static class ProgressionSetup
{
    /// <summary>Above the HUD and the ride cycle's panels, below the notices a purchase may raise.</summary>
    public const int ShopSortOrder = 10, NoticeSortOrder = 30;

    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var rig = ctx.Get<RideCycleRig>() ?? throw new InvalidOperationException("the progression panels need the ride cycle");
        var canvas = Ui.Canvas(w, "CanvasNegozio", ShopSortOrder);
        // The missing-coins notice must show over the panels that raise it.
        var missingCoins = rig.MissingCoins?.GameObject;
        missingCoins?.Transform.SetParent(Ui.Canvas(w, "CanvasAvvisiNegozio", NoticeSortOrder).Transform, false);

        var kit = new CycleUiKit(w.Host);
        // The shop's pages live under the object the HUD's shop button opens; the change-ride panel stands on its own.
        var shopRoot = Ui.Group(canvas, ShellSetup.ShopPanelName, UiPlace.Fill);
        var ui = new ProgressionUi(kit, shopRoot, rig.Store, rig.Save, rig.Prices, missingCoins);
        var ads = ctx.Get<IBannerAds>();
        var upgrades = UpgradePanelsUi.Build(ui, rig.Fuel);
        var (models, modelsBack) = ModelPanelsUi.BuildPurchase(ui, w.FindComponent<DistruggiNPC>(includeInactive: true), ads);
        var change = ModelPanelsUi.BuildChange(new ProgressionUi(kit, canvas, rig.Store, rig.Save, rig.Prices, missingCoins), ads);
        var (speakers, speakersBack) = SpeakerPanelUi.Build(ui);

        var shop = new ProgressionShop
        {
            Upgrades = upgrades, Models = models, ModelsBack = modelsBack, Change = change, Speakers = speakers, SpeakersBack = speakersBack,
        };
        ctx.Share(shop);
        Shop.ShopSetup.AddTo(ctx, ui, shop, rig, shopRoot);
    }
}

/// <summary>The progression panels as built, for the shop that opens them.</summary>
public sealed class ProgressionShop
{
    public required UpgradeShop Upgrades { get; init; }
    public required Economy.Models.AcquistaNuovoRovalyController Models { get; init; }
    public required UiButton ModelsBack { get; init; }
    public required Economy.Models.CambiaRovalyController Change { get; init; }
    public required Effects.SpeakerPanel Speakers { get; init; }
    public required UiButton SpeakersBack { get; init; }
}
