using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Career.Progression;

/// <summary>
/// A small shop menu that stands in for the career shop until it is built: it carries the shop
/// panel's name, so the HUD's shop button and the start panel's shop button open it, and it
/// leads to the upgrades, the new-ride panel and the speakers, with the moves between those
/// panels. The real shop replaces this whole file.
/// </summary>
internal static class TemporaryShopMenu
{
    public static void Build(ProgressionUi ui, ProgressionShop shop, RideCycleRig rig)
    {
        var (menu, card) = ui.Modal(ShellSetup.ShopPanelName, "Hud_Shop", 1240, 700, UiIcon.Cart);
        var upgrades = shop.Upgrades;
        (string Name, string Key, UiIcon Icon, GameObject Panel)[] entries =
        {
            ("ApriPotenziamentiBtn", "Potenziamenti_Title", UiIcon.Bolt, upgrades.Overview.GameObject),
            ("ApriNuovoRovalyBtn", "NuovoRovaly_Title", UiIcon.Cart, shop.Models.GameObject),
            ("ApriSpeakersBtn", "Speakers_Title", UiIcon.Speaker, shop.Speakers.GameObject),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, key, icon, panel) = entries[i];
            var button = ui.Kit.Button(card, name, key, UiPlace.At(UiAnchor.TopLeft, 60 + i * 380, 170, 360, 300), CycleUiKit.Accent, () => Move(menu, panel));
            var caption = CycleUiKit.Caption(button);
            caption.FontSize = 40;
            caption.Rect.AnchoredPosition = new(0, 90);
            Ui.Image(button.GameObject, name + "_Icona", UiPlace.At(UiAnchor.Top, 0, 40, 120, 120), CycleUiKit.Gold, icon).RaycastTarget = false;
        }
        ui.Kit.Button(card, "ChiudiShopBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -40, 340, 110), CycleUiKit.Neutral, () =>
        {
            menu.SetActive(false);
            // As the shop does on closing: new seats reach the ride, and the slot is saved whole.
            CycleLinks.RaiseShopClosed();
            ui.Store.SalvaTutto();
            ui.Save.SaveToJson();
        });

        var overview = upgrades.Overview.GameObject;
        upgrades.OverviewBack.OnClick.AddListener(() => Move(overview, menu));
        for (int i = 0; i < upgrades.Items.Length; i++)
        {
            var item = upgrades.Items[i].GameObject;
            upgrades.OpenButtons[i].OnClick.AddListener(() => Move(overview, item));
            upgrades.ItemBacks[i].OnClick.AddListener(() => Move(item, overview));
        }
        shop.ModelsBack.OnClick.AddListener(() => Move(shop.Models.GameObject, menu));
        shop.SpeakersBack.OnClick.AddListener(() => Move(shop.Speakers.GameObject, menu));
        rig.ShopButton?.OnClick.AddListener(() => menu.SetActive(true));
    }

    private static void Move(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }
}
