using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads.House;

/// <summary>
/// The scene's controls the banner must never cover (the console's pistons and rotation panel,
/// a menu's bottom buttons). The scene setup lists them; the banner reads them every frame.
/// </summary>
public sealed class BannerKeepClear : Component
{
    public readonly List<GameObject> objects = new();
}

/// <summary>
/// The house banner: a strip along the bottom of the window showing one promotion after another.
/// It takes the widest stretch of the bottom edge that none of the scene's controls stand in
/// (<see cref="BannerKeepClear"/>), and hides itself where no stretch is wide enough, so it never
/// covers a control at any window size. A click on it opens the promotion's page, if it has one.
/// </summary>
public sealed class PromotionBanner : Component, IPromotionView
{
    public const string CanvasName = "BannerCanvas", StripName = "BannerPromozione", TitleName = "BannerPromozioneTitolo";
    /// <summary>Under the HUD and its panels: a modal panel's shade dims the banner, and no card is ever covered by it.</summary>
    public const int SortOrder = -2;

    /// <summary>Reference units: the strip's height, its widest and narrowest, and its distance from the edges and from the controls.</summary>
    public const float Height = 132, MaxWidth = 660, MinWidth = 230, EdgeMargin = 24, Gap = 16;

    /// <summary>Real seconds each promotion stays on the strip.</summary>
    public const float RotateSeconds = 20f;

    public GameObject? strip;
    public UiText? titleText, bodyText;
    public UiImage? art, artIcon;

    internal HouseAdUnit? unit;
    internal PromotionCatalog? catalog;
    internal Promotion? promotion;

    private Canvas? _canvas;
    private BannerKeepClear? _keepClear;
    private float _shownFor;
    private bool _gone;
    private readonly List<(float From, float To)> _blocked = new();

    protected override void Update()
    {
        _shownFor += Math.Min(Host.Time.UnscaledDeltaTime, 1f / 3f);
        if (_shownFor < RotateSeconds || catalog == null) return;
        _shownFor = 0;
        ShowPromotion(catalog.Pick(Platform.AdFormat.Banner));
    }

    // After the frame's layout, so the controls' rectangles are those of the window as it is now.
    protected override void LateUpdate() => Place(Host.Input.ScreenSize);

    /// <summary>Puts the strip in the widest free stretch of the bottom edge for a window of <paramref name="screen"/> pixels.</summary>
    public void Place(Vector2 screen)
    {
        if (strip == null) return;
        _canvas ??= GetComponent<Canvas>();
        float s = _canvas?.ScaleFor(screen) ?? 1f;
        float bottom = screen.Y - EdgeMargin * s, top = bottom - Height * s, gap = Gap * s;
        _blocked.Clear();
        if (_keepClear != null)
            foreach (var go in _keepClear.objects)
            {
                if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) continue;
                var r = go.GetComponent<UiRect>()?.ScreenRect;
                if (r is not { } rect || rect.Width <= 0 || rect.Bottom <= top - gap || rect.Y >= bottom + gap) continue;
                _blocked.Add((rect.X - gap, rect.Right + gap));
            }
        _blocked.Sort(static (a, b) => a.From.CompareTo(b.From));

        float from = EdgeMargin * s, end = screen.X - EdgeMargin * s, bestFrom = 0, bestWidth = 0;
        foreach (var (f, t) in _blocked)
        {
            if (f - from > bestWidth) (bestFrom, bestWidth) = (from, f - from);
            from = Math.Max(from, t);
        }
        if (end - from > bestWidth) (bestFrom, bestWidth) = (from, end - from);

        bool fits = bestWidth >= MinWidth * s;
        if (strip.ActiveSelf != fits) strip.SetActive(fits);
        if (!fits) return;
        float width = Math.Min(bestWidth, MaxWidth * s);
        float x = bestFrom + (bestWidth - width) * 0.5f;
        strip.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, new Vector2(x / s, top / s), new Vector2(width / s, Height));
    }

    public void ApriLink()
    {
        if (promotion?.Url is { Length: > 0 } url) AddressPanel.Open(this, url);
    }

    void IPromotionView.Dismiss()
    {
        _gone = true;
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_gone) return;
        _gone = true;
        unit?.ViewClosed();
    }

    private void ShowPromotion(Promotion p)
    {
        promotion = p;
        if (titleText != null) titleText.Text = p.Title;
        if (bodyText != null) bodyText.Text = p.Short ?? p.Body;
        if (art != null) art.Color = p.Accent;
        if (artIcon != null) artIcon.Icon = p.Icon;
    }

    /// <summary>Builds the strip over the scene on screen.</summary>
    internal static PromotionBanner Open(World world, HouseAdUnit unit, PromotionCatalog catalog)
    {
        var canvas = Ui.Canvas(world, CanvasName, SortOrder);
        var self = canvas.AddComponent<PromotionBanner>();
        self.unit = unit;
        self.catalog = catalog;
        self._keepClear = world.FindComponent<BannerKeepClear>(includeInactive: true);
        var button = Ui.Button(canvas, StripName, "", UiPlace.At(UiAnchor.BottomLeft, EdgeMargin, -EdgeMargin, MaxWidth, Height), self.ApriLink,
            new Color(0.07f, 0.08f, 0.14f, 0.94f));
        button.GameObject.Transform.Find("Label")!.GameObject.SetActive(false);
        var strip = button.GameObject;
        self.strip = strip;
        self.art = Ui.Image(strip, "BannerPromozioneArte", UiPlace.At(UiAnchor.Left, 12, 0, 92, 92), ShellUi.Calm, cornerRadius: 18);
        self.art.RaycastTarget = false;
        self.artIcon = Ui.Image(self.art.GameObject, "BannerPromozioneIcona", UiPlace.Centered(60, 60), Color.White);
        self.artIcon.RaycastTarget = false;
        // Three rows beside the picture: what it is, its title, one short line.
        var tag = ShellUi.Label(strip, "BannerPromozioneEtichetta", "Promo_Etichetta", UiPlace.Stretch(118, 8, 14, 100), 20, TextAlignment.Left,
            new Color(0.62f, 0.66f, 0.76f));
        tag.WordWrap = false;
        self.titleText = Ui.Text(strip, TitleName, "", UiPlace.Stretch(118, 32, 14, 58), 34, TextAlignment.Left, ShellUi.Title);
        self.titleText.Bold = true;
        self.titleText.BestFit = true;
        self.titleText.MinFontSize = 16;
        self.titleText.WordWrap = false;
        self.bodyText = Ui.Text(strip, "BannerPromozioneTesto", "", UiPlace.Stretch(118, 76, 14, 8), 25, TextAlignment.Left, new Color(0.88f, 0.9f, 0.96f));
        self.bodyText.BestFit = true;
        self.bodyText.MinFontSize = 18;
        self.ShowPromotion(catalog.Pick(Platform.AdFormat.Banner));
        return self;
    }
}
