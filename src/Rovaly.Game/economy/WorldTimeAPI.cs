using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>
/// Fetches the network time when a career scene starts, works out the fuel earned while the
/// game was closed and opens the offline panel, or switches on the in-game refill when there is
/// nothing to offer. The fetched time is kept with the moment it arrived on the machine's steady
/// clock, so "now" is always that time plus the seconds since, whichever scene asks.
/// </summary>
public sealed class WorldTimeAPI : Component
{
    /// <summary>Most units the time away can earn.</summary>
    public const int MaxOfflineUnits = 15;

    /// <summary>Seconds away that earn one unit.</summary>
    public const int SecondsPerUnit = EconomyTables.RefillSeconds;

    /// <summary>Seconds between the answer (or the failure) and the offline computation.</summary>
    public const float AfterFetchWait = 0.2f;

    public TempVar? tempVarClass;
    public GameObject? offlineFuelPanel;
    public GameObject? inGameFuelSystem;
    public int maxFuel;

    /// <summary>A time is available, fetched or taken from the device.</summary>
    public bool IsTimeLodaed;

    /// <summary>The time last fetched (or the device's time when fetching failed).</summary>
    public DateTime _currentDateTime = DateTime.UtcNow;

    /// <summary>The live instance; a second one created while it lives removes itself.</summary>
    public static WorldTimeAPI? Instance;

    /// <summary>Fuel units earned offline at the last computation (0 to 15, negative when the clocks disagree).</summary>
    public static int totalOfflineSeconds;

    // The last network time of this run and when it arrived on the steady clock: the run's anchor for
    // every later "now", across scenes, so a later scene never dates the player's leaving in the future.
    private static DateTime? _networkTime;
    private static double _networkTimeAt;

    private static readonly Regex DatePart = new(@"^\d{4}-\d{2}-\d{2}", RegexOptions.CultureInvariant);
    private static readonly Regex TimePart = new(@"\d{2}:\d{2}:\d{2}", RegexOptions.CultureInvariant);

    private double _currentAt;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        Instance = null;
        totalOfflineSeconds = 0;
        _networkTime = null;
        _networkTimeAt = 0;
    }

    /// <summary>The live instance belongs to its scene.</summary>
    [SceneStartReset]
    private static void ForgetScene() => Instance = null;

    protected override void Awake()
    {
        _currentAt = Time.RealtimeSinceStartup;
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(GetRealDateTimeFromAPI());

    public void TryAgainToGetDateTimeFromAPI() => StartRoutine(GetRealDateTimeFromAPI());

    /// <summary>The time now by the time model: the last time known plus the seconds since it was known.</summary>
    public DateTime GetCurrentDateTime() => _currentDateTime.AddSeconds(Time.RealtimeSinceStartup - _currentAt);

    /// <summary>The network time now, when this run has fetched one: the fetched time plus the seconds since.</summary>
    public static bool TryNetworkNow(double realtimeNow, out DateTime utc)
    {
        utc = default;
        if (_networkTime is not { } fetched) return false;
        utc = fetched.AddSeconds(Math.Max(0, realtimeNow - _networkTimeAt));
        return true;
    }

    private IEnumerator<object?> GetRealDateTimeFromAPI()
    {
        var request = Host.Web.Get(Host.Product.NetworkTimeUrl);
        yield return request;
        if (request.HasError || !TryReadTime(request.Text, out var fetched))
        {
            if (!request.HasError) LogWarning("The network time's answer could not be read; the device's clock stands in");
            IsTimeLodaed = true;
            _currentDateTime = DateTime.UtcNow;
            _currentAt = Time.RealtimeSinceStartup;
        }
        else
        {
            _currentDateTime = fetched;
            _currentAt = Time.RealtimeSinceStartup;
            _networkTime = fetched;
            _networkTimeAt = _currentAt;
            string text = OrarioOffline.Format(fetched);
            Host.Settings.SetString(PrefKeys.LastLogin, text);
            Log("Orario di rete ricevuto: " + text);
            IsTimeLodaed = true;
        }
        yield return new WaitForSeconds(AfterFetchWait);
        if (Host.Settings.GetString(PrefKeys.LogOutDateTime) != "") CalcolaCarburanteGuadagnatoOffline();
        else if (inGameFuelSystem?.GetComponent<InGameFuel>() is { } fuel) fuel.AggiornaTextFuel(); // first start: the gauge still reads right
    }

    /// <summary>The "datetime" of the service's answer as UTC: its date and first time of day, the fraction and zone dropped.</summary>
    public static bool TryReadTime(string json, out DateTime utc)
    {
        utc = default;
        string? stamp;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("datetime", out var v) || v.ValueKind != JsonValueKind.String)
                return false;
            stamp = v.GetString();
        }
        catch (JsonException)
        {
            return false;
        }
        var date = DatePart.Match(stamp ?? "");
        var time = TimePart.Match(stamp ?? "");
        if (!date.Success || !time.Success) return false;
        return DateTime.TryParseExact(string.Format(CultureInfo.InvariantCulture, "{0} {1}", date.Value, time.Value), "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
    }

    /// <summary>Units earned for a time away: one per whole 300 seconds, at most 15 (negative when the logout is later).</summary>
    public static int UnitsFor(double secondsAway)
    {
        if (double.IsNaN(secondsAway)) return 0;
        double units = Math.Truncate(Math.Truncate(secondsAway) / SecondsPerUnit);
        return (int)Math.Clamp(units, int.MinValue, MaxOfflineUnits);
    }

    public void CalcolaCarburanteGuadagnatoOffline()
    {
        // A date that cannot be read earns nothing, but the in-game refill must still start.
        if (!OrarioOffline.TryParse(Host.Settings.GetString(PrefKeys.LastLogin), out var login)
            || !OrarioOffline.TryParse(Host.Settings.GetString(PrefKeys.LogOutDateTime), out var logout))
        {
            totalOfflineSeconds = 0;
            AttivaInGameFuel();
            return;
        }
        totalOfflineSeconds = UnitsFor((login - logout).TotalSeconds);
        if (totalOfflineSeconds == 0)
        {
            AttivaInGameFuel();
            return;
        }
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0 && tempVarClass != null) maxFuel = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuel);
        int stock = tempVarClass?.fuel_Amount_Temp ?? 0;
        if (stock < maxFuel && totalOfflineSeconds >= 1)
        {
            offlineFuelPanel?.SetActive(true);
            Host.Settings.SetInt(PrefKeys.RewardVideoCounter, 0);
        }
        else AttivaInGameFuel();
    }

    private void AttivaInGameFuel() => inGameFuelSystem?.SetActive(true);
}
