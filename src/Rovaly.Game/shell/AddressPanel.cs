using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// Opens the game's links, and when nothing on the machine could open one (no browser, no mail
/// program) shows the address in a panel, so the player can still type or copy it. The panel is
/// built the first time a scene needs it, over everything else.
/// </summary>
public sealed class AddressPanel : Component
{
    public const string PanelName = "IndirizzoPanel", AddressName = "IndirizzoPanel_Indirizzo", CloseName = "IndirizzoChiudiBtn";
    public const int SortOrder = 60;

    /// <summary>Real seconds after which a handler that has not complained is taken to have opened the address (a browser may keep it waiting).</summary>
    public const float GiveUpSeconds = 4f;

    public GameObject? panel;
    public UiText? addressText;

    /// <summary>Opens <paramref name="url"/> for <paramref name="from"/>'s scene, showing it in the panel if it cannot be opened.</summary>
    public static void Open(Component from, string url)
    {
        var opening = from.Host.Shell.OpenUrl(url);
        For(from.World).Watch(opening);
    }

    /// <summary>Shows an address that could not be opened.</summary>
    public void Show(string url)
    {
        if (addressText != null) addressText.Text = url;
        if (panel == null) return;
        panel.SetActive(true);
        // Over everything else, the card answers the back key until it closes.
        BackKey.Hold(Host, this);
    }

    public void Close()
    {
        panel?.SetActive(false);
        BackKey.Release(Host, this);
    }

    protected override void Update()
    {
        if (panel is { ActiveSelf: true } && BackKey.PressedFor(Host, this)) Close();
    }

    protected override void OnDisable() => BackKey.Release(Host, this);

    private void Watch(UrlOpening opening)
    {
        if (opening.State == UrlOpeningState.Failed) Failed(opening);
        else if (opening.State == UrlOpeningState.Pending) StartRoutine(Await(opening));
    }

    private IEnumerator<object?> Await(UrlOpening opening)
    {
        double until = Host.Time.RealtimeSinceStartup + GiveUpSeconds;
        while (opening.State == UrlOpeningState.Pending && Host.Time.RealtimeSinceStartup < until) yield return null;
        if (opening.State == UrlOpeningState.Failed) Failed(opening);
    }

    private void Failed(UrlOpening opening)
    {
        LogWarning($"The address {opening.Url} could not be opened ({opening.Problem}); shown to the player instead");
        Show(opening.Url);
    }

    /// <summary>The scene's panel, built on first use.</summary>
    private static AddressPanel For(World world) => world.FindComponent<AddressPanel>(includeInactive: true) ?? Build(world);

    private static AddressPanel Build(World world)
    {
        var canvas = ShellUi.Canvas(world, "IndirizzoCanvas", SortOrder);
        var holder = canvas.AddComponent<AddressPanel>();
        var card = ShellUi.Modal(canvas, PanelName, "Link_NonAperto_Title", 1200, 620, out var root);
        var body = ShellUi.Label(card, PanelName + "_Testo", "Link_NonAperto_Body", UiPlace.At(UiAnchor.Top, 0, 130, 1080, 110));
        body.WordWrap = true;
        body.BestFit = true;
        var address = Ui.Text(card, AddressName, "", UiPlace.At(UiAnchor.Top, 0, 270, 1080, 140), 40, color: ShellUi.Title);
        address.Bold = true;
        address.WordWrap = true;
        address.BestFit = true;
        address.MinFontSize = 18;
        ShellUi.CardButton(card, CloseName, "Chiudi", 0, 1, 1200, holder.Close, ShellUi.Calm);
        root.SetActive(false);
        holder.panel = root;
        holder.addressText = address;
        return holder;
    }
}
