using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Platform;

/// <summary>
/// The service of an ad-free build: nothing is ever shown, and a rewarded unit is always ready
/// and pays its reward the moment the player asks for it.
/// </summary>
public sealed class AdFreeAdvertising : IAdvertising
{
    private readonly AdNoticeQueue _notices;

    public AdFreeAdvertising(GameHost host) => _notices = new AdNoticeQueue(host);

    public bool PlacementsOn => false;

    public void Initialise(Action done) => _notices.Post(done);

    public IAdUnit Create(AdFormat format, string unitId) => new Unit(_notices, format, unitId);

    private sealed class Unit(AdNoticeQueue notices, AdFormat format, string unitId) : QueuedAdUnit(notices, format, unitId)
    {
        public override void Load()
        {
            if (IsDestroyed) return;
            if (Format == AdFormat.Rewarded) PostLoaded();
            else PostFailed("placements are off");
        }

        public override void Show()
        {
            if (IsDestroyed || Format != AdFormat.Rewarded) return;
            PostShown();
            PostEarned();
            PostClosed();
        }
    }
}
