using Rovaly.Engine.Hosting;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Tests.Ads;

/// <summary>How the double answers a placement of one format.</summary>
internal enum AdAnswer
{
    /// <summary>Loads; a shown unit waits for the test to <see cref="TestAdUnit.Complete"/> or <see cref="TestAdUnit.Close"/> it.</summary>
    Fill,
    /// <summary>Nothing to show: every load fails.</summary>
    RefuseFill,
    /// <summary>Loads, but every show fails.</summary>
    FailShow,
    /// <summary>Loads; a shown unit is watched to its end and closed at once.</summary>
    CompleteAtOnce,
}

/// <summary>
/// An advertising service for tests: per format it fills, refuses to fill, fails to show, or
/// completes at once, with its notices going through the same frame-loop queue as the real ones.
/// </summary>
internal sealed class TestAdvertising : IAdvertising
{
    private readonly AdNoticeQueue _notices;
    private readonly Dictionary<AdFormat, AdAnswer> _answers = new();

    public TestAdvertising(GameHost host, AdAnswer all = AdAnswer.CompleteAtOnce)
    {
        _notices = new AdNoticeQueue(host);
        foreach (var f in Enum.GetValues<AdFormat>()) _answers[f] = all;
    }

    public bool PlacementsOn { get; set; } = true;

    public List<TestAdUnit> Units { get; } = new();

    public TestAdvertising Answer(AdFormat format, AdAnswer answer)
    {
        _answers[format] = answer;
        return this;
    }

    public AdAnswer AnswerFor(AdFormat format) => _answers[format];

    /// <summary>Units of a format shown so far.</summary>
    public int ShownCount(AdFormat format) => Units.Count(u => u.Format == format && u.TimesShown > 0);

    /// <summary>The unit of a format on screen now, if any.</summary>
    public TestAdUnit? OnScreen(AdFormat format) => Units.LastOrDefault(u => u.Format == format && u.IsShowing);

    public void Initialise(Action done) => _notices.Post(done);

    public IAdUnit Create(AdFormat format, string unitId)
    {
        var unit = new TestAdUnit(this, _notices, format, unitId);
        Units.Add(unit);
        return unit;
    }

    /// <summary>Registers a double with the host before a scene is loaded; returns it.</summary>
    public static TestAdvertising On(GameHost host, AdAnswer all = AdAnswer.CompleteAtOnce)
    {
        var ads = new TestAdvertising(host, all);
        host.Services.Set<IAdvertising>(ads);
        return ads;
    }
}

internal sealed class TestAdUnit(TestAdvertising service, AdNoticeQueue notices, AdFormat format, string unitId) : QueuedAdUnit(notices, format, unitId)
{
    public int TimesShown { get; private set; }

    public override void Load()
    {
        if (IsDestroyed) return;
        if (service.AnswerFor(Format) == AdAnswer.RefuseFill) PostFailed("no fill");
        else PostLoaded();
    }

    public override void Show()
    {
        if (IsDestroyed) return;
        if (!IsLoaded || service.AnswerFor(Format) == AdAnswer.FailShow)
        {
            PostFailed("cannot show");
            return;
        }
        TimesShown++;
        PostShown();
        if (service.AnswerFor(Format) == AdAnswer.CompleteAtOnce) Complete();
    }

    /// <summary>The player watched it to the end and closed it.</summary>
    public void Complete()
    {
        PostEarned();
        PostClosed();
    }

    /// <summary>The player closed it before the end.</summary>
    public void Close() => PostClosed();
}
