using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Ads.House;
using Rovaly.Game.Passengers;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Ads;

/// <summary>The panels the advertising adds to a scene: the no-sponsor-break notice, the pop-up notices, the banner's keep-clear list.</summary>
public static class AdsUi
{
    public const string NoAdsPanelName = "NessunAdsPanel";
    public const int SortOrder = 32;

    /// <summary>The notice shown when an offer has nothing to show.</summary>
    public static GameObject NoAdsPanel(World world)
    {
        var canvas = ShellUi.Canvas(world, "NessunAdsCanvas", SortOrder);
        var card = ShellUi.Modal(canvas, NoAdsPanelName, "NessunAds_Title", 1000, 460, out var root);
        ShellUi.Body(card, NoAdsPanelName + "_Testo", "NessunAds_Body");
        var panel = root.AddComponent<nessunAds_Panel>();
        ShellUi.CardButton(card, "ChiudiNessunAdsBtn", "Chiudi", 0, 1, 1000, panel.ChiudiPanel, ShellUi.Calm);
        root.SetActive(false);
        return root;
    }

    /// <summary>A warning that pops up at the top of the window, shows its text and goes away by itself.</summary>
    public static GameObject PopUp(GameObject canvas, string name, string key, UiIcon icon, Color color, float top = 200)
    {
        var root = Ui.Group(canvas, name, UiPlace.Fill);
        var card = Ui.Panel(root, name + "_Card", UiPlace.At(UiAnchor.Top, 0, top, 820, 120), color, 24);
        card.GetComponent<UiImage>()!.RaycastTarget = false;
        Ui.Image(card, name + "_Icona", UiPlace.At(UiAnchor.Left, 28, 0, 72, 72), Color.White, icon).RaycastTarget = false;
        var text = ShellUi.Label(card, name + "_Testo", key, UiPlace.Stretch(120, 10, 28, 10), 38, TextAlignment.Left);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = 12;
        root.AddComponent<Controller_Avviso>().panelToMove = card.GetComponent<UiRect>();
        root.SetActive(false);
        return root;
    }

    /// <summary>Lists the scene's controls the banner must keep clear of.</summary>
    public static void KeepClear(World world, params GameObject?[] controls)
    {
        var keep = world.FindComponent<BannerKeepClear>(includeInactive: true) ?? world.Create("BannerTieniLibero").AddComponent<BannerKeepClear>();
        foreach (var c in controls) if (c != null) keep.objects.Add(c);
    }
}
