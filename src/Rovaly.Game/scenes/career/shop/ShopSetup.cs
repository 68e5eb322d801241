using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Customisation;
using Rovaly.Game.Economy;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Career.Progression;
using Rovaly.Game.Scenes.Console;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// Puts the career shop together: the object named "ShopPanel" (which the HUD's shop button
/// opens) with its controller and every page, the progression panels built before it as pages of
/// its own, the customisation screen, the quick-recharge rows of the ride start, and the
/// console's locks. The HUD parts the customisation hides are wired after the shell is built.
/// </summary>
public static class ShopSetup
{
    /// <summary>Adds the shop; <paramref name="shopRoot"/> is the "ShopPanel" object the progression pages were built under.</summary>
    internal static ShopPanel_Controller AddTo(CareerSceneContext ctx, ProgressionUi ui, ProgressionShop pages, RideCycleRig rig, GameObject shopRoot)
    {
        var w = ctx.World;
        var kit = new ShopKit(ui);
        var amount = ctx.Get<AmountLuci_COntroller>();
        var c = shopRoot.AddComponent<ShopPanel_Controller>();
        (c.amountLuci_Controller, c.tempVar, c.loadSave_System, c.shopPanel_Canvas) = (amount, ui.Store, ui.Save, shopRoot);
        c.oggettiScena = ctx.Get<CaricaOggetti_Rovaly1>()?.GameObject;
        if (ui.MissingCoins != null) c.avvisi.Add(ui.MissingCoins);

        var charges = new ConsoleCharges();
        if (ctx.Get<ConsoleUi>() is { } console)
        {
            (c.caricaUILuci, c.caricaPercentLuci) = ConsoleLocks.AddTo(w, console, ui.Store, ctx.Get<SparaCoriandoli_CarrieraController>());
            for (int d = 0; d < 4; d++) charges.Percent[d] = c.caricaPercentLuci.percent_TMP[d];
            charges.Confetti = c.caricaPercentLuci.coriandoliAmmo_TMP;
        }

        c.shopMainPanel = ShopPagesUi.BuildMain(kit, c);
        c.attrezzaturaMainPanel = ShopPagesUi.BuildEquipment(kit, c);
        c.effettiLuciPanel = EffectsPageUi.Build(kit, c.BackAttrezzaturaSottoPanel);
        c.ricarichePanel = RechargesUi.BuildPage(kit, c.BackAttrezzaturaSottoPanel, amount, charges);
        c.varieMainPanel = ShopPagesUi.BuildVarie(kit, c);
        c.varieRegolatoreVelocitaPanel = ShopPagesUi.BuildRegulator(kit, c, c.varieMainPanel);
        c.varieLuciScalePanel = ShopPagesUi.BuildStairLights(kit, c, c.varieMainPanel, ctx.Ride.StairLights);
        Progression(c, pages);

        var customisation = CustomisationScreenUi.Build(ctx, ui.Store, ui.Save, shopRoot);
        customisation.avviaNuovoGiroCanvas = rig.Hud.avviaNuoviGiroCanvas;
        c.personalizzazioniMainPanel = customisation.GameObject;
        c.personalizzazioneCamera = customisation.camera_Personalizzazione_Group;
        ctx.Share(customisation);

        if (rig.Recharges != null && rig.RechargesContent != null)
            RechargesUi.BuildQuick(ui, rig.Recharges.GameObject, rig.RechargesContent, amount, charges);
        rig.ShopButton?.OnClick.AddListener(() => shopRoot.SetActive(true));
        shopRoot.SetActive(false);
        ctx.Share(c);
        return c;
    }

    /// <summary>The upgrades, the new ride and the speakers, built by the progression part, become pages of the shop.</summary>
    private static void Progression(ShopPanel_Controller c, ProgressionShop pages)
    {
        var upgrades = pages.Upgrades;
        c.potenziamentiMainPanel = upgrades.Overview.GameObject;
        upgrades.OverviewBack.OnClick.AddListener(c.BackButton_AttrezzaturaMainPanel);
        Action[] opens =
        {
            c.ApriMotorePotenziamentoPanel, c.ApriPistoniPotenziamentoPanel, c.ApriGeneratorePotenziamentoPanel, c.ApriMacchinaFumoPotenziamentoPanel,
            c.ApriFlamePotenziamentoPanel, c.ApriCoDuePotenziamentoPanel, c.ApriSparkPotenziamentoPanel, c.ApriCoriandoliPotenziamentoPanel,
        };
        for (int i = 0; i < opens.Length; i++)
        {
            upgrades.OpenButtons[i].OnClick.AddListener(opens[i]);
            upgrades.ItemBacks[i].OnClick.AddListener(c.PotenziamentiBackButton);
        }
        var items = upgrades.Items;
        (c.motorePotenziamentoPanel, c.pistoniPotenziamentiPanel, c.generatorePotenziamentoPanel, c.macchinaFumoPotenziamentoPanel,
            c.flamePotenziamentoPanel, c.coDuePotenziamentoPanel, c.sparkPotenziamentoPanel, c.coriandoliPotenziamentoPanel) =
            (items[0].GameObject, items[1].GameObject, items[2].GameObject, items[3].GameObject,
                items[4].GameObject, items[5].GameObject, items[6].GameObject, items[7].GameObject);

        c.acquistaRovalyMainPanel = pages.Models.GameObject;
        pages.ModelsBack.OnClick.AddListener(c.BackToMainShopPanel);
        c.speakersPanel = pages.Speakers.GameObject;
        pages.SpeakersBack.OnClick.AddListener(c.BackButton_SpeakersPanel);
    }

    /// <summary>
    /// After the shell: the game cameras the shop and the customisation switch away from, the HUD
    /// buttons the customisation hides, and the settings menu it can be opened from.
    /// </summary>
    public static void ConnectShell(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var shop = ctx.Get<ShopPanel_Controller>();
        var panel = ctx.Get<PersonalizzaRovalyPanel>();
        var cameras = w.FindIncludingInactive("CamereCarriera");
        if (shop != null) shop.gameCameraGroup = cameras;
        if (panel == null) return;
        panel.camera_game_Group = cameras;
        panel.lettoreMusicaleButton = w.FindIncludingInactive("LettoreMusicaleCarrieraBtn");
        panel.settingsButton = w.FindIncludingInactive("ImpostazioniCarrieraBtn");
        panel.cameraChangeButton = w.FindIncludingInactive("CambiaCameraBtn");
        panel.settingsPanel = w.FindIncludingInactive(ShellSetup.SettingsPanelName);
        panel.settingsPanelGroup = w.FindIncludingInactive(ShellSetup.SettingsPanelName + "_Card");
    }
}
