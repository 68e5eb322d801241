using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Economy;

/// <summary>The captions the shop's buy buttons share, and the small jobs every shop page does on its widgets.</summary>
public static class ShopCaptions
{
    public const string Acquista = "acquistaBtn", InUso = "In_usoBtn", AlMassimo = "AlMassimo_Btn", DaSbloccare = "DaSbloccare";

    /// <summary>"Buy 600 &lt;sprite=0&gt;": the localised buy caption, a blank, the price and the coin icon.</summary>
    public static string Buy(Component c, int price) => c.Host.Localisation.Get(Acquista) + ProgressionTables.PriceTag(price);

    public static string T(Component c, string key) => c.Host.Localisation.Get(key);

    /// <summary>The running career slot, 1..6, or 0 outside the career scenes.</summary>
    public static int Slot(Component c) => CareerSlot.FromScene(c.Host.Scenes.ActiveSceneName);

    public static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    public static void Usable(UiSelectable? control, bool usable)
    {
        if (control != null) control.Interactable = usable;
    }
}
