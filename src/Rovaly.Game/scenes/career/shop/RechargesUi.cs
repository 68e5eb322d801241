using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Career.Progression;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// Builds the recharge rows: fuel, the four continuous devices and the confetti shooter, each
/// with how full it is (a number and a bar) and its buy button, in two columns of three. The
/// shop's recharges page has them large; the quick-recharge panel of the ride start has the same
/// rows, smaller, under names of its own.
/// </summary>
internal static class RechargesUi
{
    public const string Name = "RicarichePanel";

    /// <summary>The rows after fuel, in device order (the confetti shooter last).</summary>
    private static readonly (string Key, int Device)[] DeviceRows =
        { ("MacchinaFumo", 0), ("FlameTower", 2), ("CannoneFumo", 3), ("Spark", 4), ("SparaCoriandoli", 5) };

    /// <summary>The shop's recharges page.</summary>
    public static GameObject BuildPage(ShopKit kit, Action back, AmountLuci_COntroller? amount, ConsoleCharges labels)
    {
        var (root, card) = kit.Page(Name, "Ricariche_Negozio_Title", UiIcon.Fuel);
        var rows = Ui.Group(card, "RicaricheRighe", UiPlace.Stretch(40, 140, 40, 170));
        Rows(kit.Ui_, root, rows, "", new Vector2(765, 200), new Vector2(30, 20), amount, labels);
        ShopKit.Back(card, "RicaricheIndietroBtn", back);
        return root;
    }

    /// <summary>The same rows inside the quick-recharge panel's content area (1020 × 420).</summary>
    public static void BuildQuick(ProgressionUi ui, GameObject panel, GameObject content, AmountLuci_COntroller? amount, ConsoleCharges labels) =>
        Rows(ui, panel, content, "Rapida", new Vector2(500, 130), new Vector2(20, 15), amount, labels);

    private static void Rows(ProgressionUi ui, GameObject owner, GameObject area, string prefix, Vector2 size, Vector2 gap, AmountLuci_COntroller? amount, ConsoleCharges labels)
    {
        var p = owner.AddComponent<Ricariche_Panel>();
        (p.tempVar_Class, p.loadPricesFromJson, p.loadSave_System, p.amountLuci_Controller, p.moneteInsufficientiPanel) =
            (ui.Store, ui.Prices, ui.Save, amount, ui.MissingCoins);
        for (int d = 0; d < 4; d++) p.inGamePercent_TMP[d] = labels.Percent[d];
        p.coriandoli_inGamePercent_TMP = labels.Confetti;

        UiPlace At(int i) => UiPlace.At(UiAnchor.TopLeft, (i % 2) * (size.X + gap.X), (i / 2) * (size.Y + gap.Y), size.X, size.Y);
        var fuel = Row(area, prefix + "RicaricaCarburante", At(0), size, "Carburante_Title", UiIcon.Fuel, Color.FromHex("#E8503A"), p.AcquistaFuel);
        (p.ricaricaCarburante_Btn, p.ricaricaCarburante_TMP, p.carburanteQuantita_TMP, p.carburante_Bar) = (fuel.Button, fuel.Caption, fuel.Value, fuel.Bar);

        Action[] buys = { p.Acquista_RicaricaMacchinaFumo, p.Acquisra_RicaricaFlameTower, p.Acquista_RicaricaCannoneFumo, p.Acquista_RicaricaSpark, p.Acquista_RicaricaSparaCoriandoli };
        for (int r = 0; r < DeviceRows.Length; r++)
        {
            var (key, device) = DeviceRows[r];
            var (_, icon, tint) = EffectsPageUi.Devices[device];
            var row = Row(area, prefix + "Ricarica" + key, At(r + 1), size, key + "_Title", icon, tint, buys[r]);
            var (cover, why) = ShopKit.Lock(row.Tile, prefix + "Ricarica" + key + "_LockedPanel", size);
            why.Text = ui.T("Potenziamenti_Bloccato");
            if (r < 4)
                (p.ricarica_Btn[r], p.ricarica_TMP[r], p.percent_TMP[r], p.percent_Bar[r], p.ricarica_LockedPanel[r]) = (row.Button, row.Caption, row.Value, row.Bar, cover);
            else
                (p.ricaricaSparaCoriandoli_Btn, p.ricaricaSparaCoriandoli_TMP, p.percentSparaCoriandoli_TMP, p.sparaCoriandoli_Bar, p.ricaricaSparaCoriandoli_LockedPanel) =
                    (row.Button, row.Caption, row.Value, row.Bar, cover);
        }
    }

    private readonly record struct RowParts(GameObject Tile, UiButton Button, UiText Caption, UiText Value, UiProgressBar Bar);

    /// <summary>One row: icon, name, how full it is, and the buy button on the right.</summary>
    private static RowParts Row(GameObject area, string name, UiPlace place, Vector2 size, string titleKey, UiIcon icon, Color tint, Action buy)
    {
        float k = size.Y / 200f;
        var tile = Ui.Panel(area, name, place, ProgressionUi.Tile, 18 * k);
        Ui.Image(tile, name + "_Icona", UiPlace.At(UiAnchor.Left, 24 * k, 0, 96 * k, 96 * k), tint, icon).RaycastTarget = false;
        float left = 140 * k, textWidth = size.X - left - 330 * k;
        ShopKit.Label(tile, name + "_Nome", titleKey, UiPlace.At(UiAnchor.TopLeft, left, 22 * k, textWidth, 56 * k), 38 * k, TextAlignment.Left, Color.White, bold: true);
        var value = ProgressionUi.Slot(tile, name + "_Valore", UiPlace.At(UiAnchor.TopLeft, left, 82 * k, textWidth, 52 * k), 42 * k, CycleUiKit.Gold, bold: true);
        value.Alignment = TextAlignment.Left;
        var bar = Ui.ProgressBar(tile, name + "_Barra", UiPlace.At(UiAnchor.TopLeft, left, 148 * k, textWidth, 24 * k));
        var (button, caption) = ShopKit.BuyButton(tile, name + "Btn", UiPlace.At(UiAnchor.Right, -24 * k, 0, 300 * k, 116 * k), buy);
        caption.FontSize = 36 * k;
        caption.MinFontSize = 12;
        return new RowParts(tile, button, caption, value, bar);
    }
}

/// <summary>The console's charge labels that the shop's purchases update at once.</summary>
internal sealed class ConsoleCharges
{
    /// <summary>The four continuous devices' labels, in device order.</summary>
    public UiText?[] Percent { get; } = new UiText?[4];
    public UiText? Confetti { get; set; }
}
