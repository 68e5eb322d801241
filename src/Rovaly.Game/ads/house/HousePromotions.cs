using Rovaly.Engine.Hosting;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads.House;

/// <summary>
/// The game's own advertising: promotions of its other games, operator's tips and the career's
/// features, drawn by the game as a banner strip and full-screen cards; the rewarded placement is
/// a sponsor break with a countdown. Every unit fills at once. One card is on screen at a time.
/// </summary>
public sealed class HousePromotions : IAdvertising
{
    public HousePromotions(GameHost host)
    {
        Host = host;
        Notices = new AdNoticeQueue(host);
        Catalog = new PromotionCatalog(host);
    }

    internal GameHost Host { get; }
    internal AdNoticeQueue Notices { get; }
    internal PromotionCatalog Catalog { get; }

    /// <summary>The full-screen card on screen, if any.</summary>
    internal HouseAdUnit? CardOnScreen { get; set; }

    public bool PlacementsOn => true;

    public void Initialise(Action done) => Notices.Post(done);

    // An interstitial is made at every other ride start: one the game has destroyed, with no
    // notice of it still queued, serves the next instead of a new one.
    private readonly List<HouseAdUnit> _spare = new();

    public IAdUnit Create(AdFormat format, string unitId)
    {
        for (int i = _spare.Count - 1; i >= 0; i--)
        {
            var unit = _spare[i];
            if (unit.Format != format || unit.UnitId != unitId) continue;
            _spare.RemoveAt(i);
            unit.MakeNew();
            return unit;
        }
        return new HouseAdUnit(this, format, unitId);
    }

    internal void Spare(HouseAdUnit unit)
    {
        if (unit.Format == AdFormat.Interstitial && !_spare.Contains(unit)) _spare.Add(unit);
    }
}

/// <summary>One house placement: its view is built in the scene on screen when it is shown.</summary>
internal sealed class HouseAdUnit(HousePromotions service, AdFormat format, string unitId) : QueuedAdUnit(service.Notices, format, unitId)
{
    private IPromotionView? _view;

    public override void Load()
    {
        if (!IsDestroyed) PostLoaded();
    }

    public override void Show()
    {
        if (IsDestroyed) return;
        var world = service.Host.World;
        if (!IsLoaded || IsShowing || world == null)
        {
            PostFailed(IsShowing ? "already on screen" : "nothing loaded");
            return;
        }
        if (Format != AdFormat.Banner && service.CardOnScreen != null)
        {
            PostFailed("another card is on screen");
            return;
        }
        var promotion = service.Catalog.Pick(Format);
        if (Format == AdFormat.Banner) _view = PromotionBanner.Open(world, this, service.Catalog);
        else
        {
            service.CardOnScreen = this;
            _view = PromotionCard.Open(world, this, promotion);
        }
        PostShown();
    }

    public override void Destroy()
    {
        var view = _view;
        _view = null;
        view?.Dismiss();
        if (service.CardOnScreen == this) service.CardOnScreen = null;
        base.Destroy();
    }

    protected override void Settled() => service.Spare(this);

    /// <summary>Handed out again by the service: as a unit just made.</summary>
    internal void MakeNew()
    {
        _view = null;
        Revive();
    }

    /// <summary>The sponsor break ran to its end.</summary>
    internal void ViewEarned() => PostEarned();

    /// <summary>The view went away: closed by the player, or gone with its scene.</summary>
    internal void ViewClosed()
    {
        _view = null;
        if (service.CardOnScreen == this) service.CardOnScreen = null;
        PostClosed();
    }
}

/// <summary>What a shown house unit has on screen.</summary>
internal interface IPromotionView
{
    /// <summary>Removes the view without telling the unit.</summary>
    void Dismiss();
}
