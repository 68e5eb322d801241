using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads.House;

/// <summary>
/// A full-screen house card: a promotion between two rides, a welcome-back card, or the sponsor
/// break the player chose for a reward. Game time stands still while it is up, so no countdown
/// or ride timer runs on behind it. The sponsor break counts down in real time while the game
/// is in front; the reward is earned once, when the count reaches zero; closing it before then
/// earns nothing and a notice says so.
/// </summary>
public sealed class PromotionCard : Component, IPromotionView
{
    public const string CanvasName = "PromozioneCanvas", PanelName = "PromozionePanel", CloseName = "ChiudiPromozioneBtn",
        LinkName = "ApriLinkPromozioneBtn", TitleName = "PromozioneTitolo", CountdownName = "PausaSponsorTimerText", BarName = "PausaSponsorBarra";

    public const int SortOrder = 55;

    /// <summary>Seconds a sponsor break lasts.</summary>
    public const float SponsorBreakSeconds = 10f;

    public UiText? countdownText;
    public UiProgressBar? bar;

    // What changes from one promotion to the next when the card is shown again.
    private UiText? _header, _title, _body, _note;
    private UiImage? _art, _icon;
    private GameObject? _card, _link;

    internal HouseAdUnit? unit;
    internal Promotion? promotion;

    /// <summary>Seconds of the sponsor break still to run.</summary>
    public float Remaining { get; private set; } = SponsorBreakSeconds;

    /// <summary>The sponsor break has run to its end.</summary>
    public bool Earned { get; private set; }

    private bool _gone;
    private int _shownSeconds = -1;

    private bool Rewarded => unit?.Format == AdFormat.Rewarded;

    protected override void OnEnable() => Host.Time.Frozen = true;

    protected override void Update()
    {
        if (!Rewarded || Earned || Host.IsPaused) return;
        // Real time: game time is frozen under the card. A long stall counts as one short frame.
        Remaining = Math.Max(0f, Remaining - Math.Min(Host.Time.UnscaledDeltaTime, 1f / 3f));
        if (Remaining <= 0f)
        {
            Earned = true;
            unit?.ViewEarned();
        }
        ShowCountdown();
    }

    /// <summary>The close button.</summary>
    public void Chiudi()
    {
        if (_gone) return;
        if (Rewarded && !Earned) SponsorBreakNotice.Show(World);
        Leave();
        // Kept hidden in the scene for the next card of its kind (one between every other ride).
        GameObject.SetActive(false);
    }

    /// <summary>The promotion's link, opened only on this click.</summary>
    public void ApriLink()
    {
        if (promotion?.Url is { Length: > 0 } url) AddressPanel.Open(this, url);
    }

    void IPromotionView.Dismiss()
    {
        _gone = true;
        Host.Time.Frozen = false;
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        if (_gone) return;
        _gone = true;
        Host.Time.Frozen = false;
        unit?.ViewClosed();
    }

    private void ShowCountdown()
    {
        if (bar != null) bar.Value = 1f - Remaining / SponsorBreakSeconds;
        // The text changes once a second, not every frame.
        int seconds = Earned ? -2 : (int)MathF.Ceiling(Remaining);
        if (countdownText == null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var loc = Host.Localisation;
        countdownText.Text = Earned ? loc.Get("PausaSponsor_Ottenuta")
            : loc.Get("PausaSponsor_Countdown").Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        countdownText.Color = Earned ? Color.FromHex("#5BD75B") : ShellUi.Title;
    }

    /// <summary>
    /// Puts the card over the scene on screen: the one kept hidden from the last showing when it is
    /// of the same kind, else a new one (which is kept in its turn).
    /// </summary>
    internal static PromotionCard Open(World world, HouseAdUnit unit, Promotion promotion)
    {
        var kept = world.FindIncludingInactive(CanvasName)?.GetComponent<PromotionCard>();
        if (kept != null && !kept.GameObject.ActiveSelf && !kept.IsDestroyed && kept.unit?.Format == unit.Format)
        {
            kept.Fill(unit, promotion);
            kept.GameObject.SetActive(true);
            return kept;
        }
        if (kept != null) world.Destroy(kept.GameObject);
        var self = Build(world, unit, promotion);
        self.Fill(unit, promotion);
        return self;
    }

    /// <summary>Writes a promotion on the card and starts its showing afresh.</summary>
    private void Fill(HouseAdUnit shownFor, Promotion shown)
    {
        unit = shownFor;
        promotion = shown;
        Remaining = SponsorBreakSeconds;
        Earned = false;
        _gone = false;
        _shownSeconds = -1;
        var loc = Host.Localisation;
        string header = shownFor.Format switch
        {
            AdFormat.Rewarded => "PausaSponsor_Title",
            AdFormat.AppOpen => "Promo_Bentornato",
            _ => "Promo_Etichetta",
        };
        if (_header != null) _header.Text = loc.Get(header);
        if (_art != null) _art.Color = shown.Accent;
        if (_icon != null) _icon.Icon = shown.Icon;
        if (_title != null) _title.Text = shown.Title;
        if (_body != null) _body.Text = shown.Body;
        if (shown.Url != null && _link == null && _card != null)
            _link = ShellUi.Button(_card, LinkName, "Promo_Apri", UiPlace.At(UiAnchor.TopLeft, 540, 450, 440, 100), ApriLink, ShellUi.Go).GameObject;
        _link?.SetActive(shown.Url != null);
        if (_note != null) _note.Text = loc.Get("Promo_Nota");
        if (bar != null) bar.FillColor = shown.Accent;
        if (Rewarded) ShowCountdown();
    }

    private static PromotionCard Build(World world, HouseAdUnit unit, Promotion promotion)
    {
        var canvas = Ui.Canvas(world, CanvasName, SortOrder);
        Ui.ModalShade(canvas, "PromozioneSfondo").GetComponent<UiImage>()!.Color = new Color(0.02f, 0.02f, 0.06f, 0.82f);
        var card = Ui.Panel(canvas, PanelName, UiPlace.Centered(1320, 720), ShellUi.Card);
        var self = canvas.AddComponent<PromotionCard>();
        self.unit = unit;
        self.promotion = promotion;
        self._card = card;

        self._header = Ui.Text(card, "PromozioneIntestazione", "", UiPlace.At(UiAnchor.TopLeft, 48, 30, 900, 56), 36, TextAlignment.Left, ShellUi.Title);
        self._header.Bold = true;
        Ui.IconButton(card, CloseName, UiIcon.Cross, UiPlace.At(UiAnchor.TopRight, -26, 22, 92, 92), self.Chiudi, ShellUi.Calm);

        var art = Ui.Panel(card, "PromozioneArte", UiPlace.At(UiAnchor.TopLeft, 48, 110, 440, 440), promotion.Accent, 36);
        self._art = art.GetComponent<UiImage>();
        self._icon = Ui.Image(art, "PromozioneIcona", UiPlace.Centered(250, 250), Color.White, promotion.Icon);
        self._icon.RaycastTarget = false;

        var title = Ui.Text(card, TitleName, "", UiPlace.At(UiAnchor.TopLeft, 540, 120, 730, 90), 60, TextAlignment.Left);
        title.Bold = true;
        title.BestFit = true;
        title.WordWrap = false;
        self._title = title;
        var body = Ui.Text(card, "PromozioneTesto", "", UiPlace.At(UiAnchor.TopLeft, 540, 226, 730, 200), 38, TextAlignment.Left,
            new Color(0.85f, 0.88f, 0.95f));
        body.BestFit = true;
        body.MinFontSize = 20;
        self._body = body;

        if (unit.Format == AdFormat.Rewarded)
        {
            self.countdownText = Ui.Text(card, CountdownName, "", UiPlace.At(UiAnchor.Bottom, 0, -70, 1220, 60), 40, TextAlignment.Center, ShellUi.Title);
            self.countdownText.Bold = true;
            self.bar = Ui.ProgressBar(card, BarName, UiPlace.At(UiAnchor.Bottom, 0, -36, 1220, 26));
        }
        else
        {
            self._note = Ui.Text(card, "PromozioneNota", "", UiPlace.At(UiAnchor.Bottom, 0, -50, 1220, 50), 28, TextAlignment.Center,
                new Color(0.6f, 0.64f, 0.72f));
        }
        return self;
    }
}
