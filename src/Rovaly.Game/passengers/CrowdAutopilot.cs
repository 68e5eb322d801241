using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using C = Rovaly.Game.Passengers.AutopilotControls;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

/// <summary>
/// An operator that plays by itself, through the same buttons a player uses: it looks at what
/// the screen shows (panels, doors, the crowd), decides like a good operator, and clicks. A
/// control that is hidden, covered or not usable yet is simply tried again at the next look.
/// It opens the entrance, closes it once the ride is full or nobody is left queuing, asks for
/// a ride and confirms it, turns the bowl one way or the other and tilts it now and then, lets
/// the time run out (every third ride it stops early instead), collects, lets everybody off
/// through the exit (every fifth ride it empties the ride at once instead) and goes on to the
/// next ride, for ever.
/// </summary>
public sealed class CrowdAutopilot : Component
{
    /// <summary>Game seconds between two looks at the screen.</summary>
    public const float LookEvery = 0.25f;

    /// <summary>A button clicked is not clicked again for this long, so a slow door is not worked twice.</summary>
    public const float SameClickPause = 3f;

    /// <summary>How long the ride queue must stay empty before a part-full ride leaves.</summary>
    public float emptyQueuePatience = 4f;

    /// <summary>After the fuel-empty panel, how long to wait before asking for a ride again.</summary>
    public float fuelRetrySeconds = 20f;

    /// <summary>Elapsed ride time at which a ride chosen for an early stop is stopped (past the unpaid first minute).</summary>
    public float earlyStopAt = 90f;

    /// <summary>Every this many rides the riders are taken off at once with the results panel's empty button instead of through the exit (0: never).</summary>
    public int emptyEvery = 5;

    public int RidesStarted { get; private set; }
    public int RidesCompleted { get; private set; }
    public int PassengersCarried { get; private set; }

    /// <summary>On-board count and ride-queue count when the entrance was last closed for a ride.</summary>
    public int LastDepartureAboard { get; private set; }
    public int LastDepartureQueue { get; private set; }

    /// <summary>Why the last click did not land (a covered button, say); empty when all went well.</summary>
    public string LastRefusal { get; private set; } = "";

    /// <summary>Raised when a ride is under way, once the countdown is over.</summary>
    public event Action? RideStarted;

    private UiSystem _ui = null!;
    private double _nextLook, _queueEmptySince = -1, _fuelRetryAt, _nextTilt, _releaseAt, _lastClickAt = -100;
    private string? _lastClick, _held;
    private bool _rideUnderway, _stopThisRide;
    private int _tilts;

    /// <summary>Adds an autopilot to a loaded career scene.</summary>
    public static CrowdAutopilot AddTo(World world) => world.Create("Autopilota").AddComponent<CrowdAutopilot>();

    /// <summary>Adds an autopilot to every career scene the host loads from now on, and to the active one.</summary>
    public static void FollowScenes(GameHost host)
    {
        host.Scenes.SceneLoaded += AddToCareer;
        if (host.World != null) AddToCareer(host.World);
    }

    private static void AddToCareer(World world)
    {
        if (CareerSlot.IsCareerScene(world.Name) && world.FindComponent<CrowdAutopilot>() == null) AddTo(world);
    }

    protected override void Awake() => _ui = Host.Ui;

    protected override void Update()
    {
        // A promotion card stops game time: it is closed as soon as it is seen.
        if (Time.Frozen)
        {
            if (_ui.IsShown(C.ClosePromotion) && !_ui.HasPendingPointerActions) _ui.Click(C.ClosePromotion);
            return;
        }
        double now = Time.TimeAsDouble;
        if (now < _nextLook) return;
        _nextLook = now + LookEvery;
        if (_held != null)
        {
            if (now >= _releaseAt) { _ui.Release(_held); _held = null; }
            return;
        }
        if (!_ui.HasPendingPointerActions) Look(now);
    }

    private void Look(double now)
    {
        if (TryClick(C.CloseChangeLog, now)) return;
        var notices = C.NoticeOks;
        for (int i = 0; i < notices.Length; i++) if (TryClick(notices[i], now)) return;
        if (TryClick(C.CloseFuelEmpty, now)) { _fuelRetryAt = now + fuelRetrySeconds; return; }
        if (TryClick(C.ConfirmStop, now)) return;
        if (Shown(C.Collect)) { Collect(now); return; }
        if (Shown(C.NextRide)) { Unload(now); return; }
        if (Shown(C.StopRide)) { Ride(now); return; }
        if (Shown(C.ConfirmRide)) { Confirm(now); return; }
        if (Shown(C.RequestRide)) Board(now);
        // Otherwise the countdown or the time-up banner is running: nothing to do but watch.
    }

    private void Board(double now)
    {
        int aboard = Q.rovalyListNpc.Count;
        if (Controller_Porte.isExitOpened)
        {
            if (aboard == 0) TryClick(C.CloseExit, now);
            return;
        }
        if (Controller_Porte.isEnterOpened)
        {
            if (Controller_Porte.isDoorOpened && ReadyToLeave(aboard, now))
            {
                LastDepartureAboard = aboard;
                LastDepartureQueue = Q.rovalyQueueListNpc.Count;
                TryClick(C.CloseEntrance, now);
            }
            return;
        }
        _queueEmptySince = -1;
        if (aboard == 0) { TryClick(C.OpenEntrance, now); return; }
        if (now >= _fuelRetryAt && AllSeated()) TryClick(C.RequestRide, now);
    }

    /// <summary>Full, or nobody left in the ride queue (nor walking in) for a few seconds.</summary>
    private bool ReadyToLeave(int aboard, double now)
    {
        if (aboard >= CrowdLinks.BoardingLimit) return true;
        bool queueEmpty = Q.rovalyQueueListNpc.Count == 0 && NpcController.walkingIn == 0;
        if (!queueEmpty || aboard == 0) { _queueEmptySince = -1; return false; }
        if (_queueEmptySince < 0) _queueEmptySince = now;
        return now - _queueEmptySince >= emptyQueuePatience;
    }

    private void Confirm(double now)
    {
        if (Controller_Porte.isEnterOpened || !TryClick(C.ConfirmRide, now)) return;
        _rideUnderway = false;
        _stopThisRide = (RidesStarted + 1) % 3 == 0;
    }

    private void Ride(double now)
    {
        if (!_rideUnderway)
        {
            // Clockwise and counter-clockwise by turns; the ride counts as under way once the bowl is asked to turn.
            if (!TryClick(RidesStarted % 2 == 0 ? C.Clockwise : C.CounterClockwise, now)) return;
            _rideUnderway = true;
            RidesStarted++;
            PassengersCarried += Q.rovalyListNpc.Count;
            _nextTilt = now + 6;
            Log($"Autopilot: ride {RidesStarted} under way with {Q.rovalyListNpc.Count} aboard");
            RideStarted?.Invoke();
            return;
        }
        if (_stopThisRide && TimerGiro_System.timerValue >= earlyStopAt)
        {
            if (TryClick(C.StopRide, now)) _stopThisRide = false;
            return;
        }
        if (now < _nextTilt) return;
        // Hold one piston for one to two seconds, the sides and lengths varying from tilt to tilt.
        string side = _tilts % 2 == 0 ? C.PistonLeft : C.PistonRight;
        if (!Visible(side)) return;
        var r = _ui.Press(side);
        if (!r) { LastRefusal = r.Message; return; }
        _held = side;
        _releaseAt = now + 1 + (_tilts % 3) * 0.5;
        _nextTilt = now + 12 + (_tilts % 4) * 4;
        _tilts++;
    }

    private void Collect(double now)
    {
        if (!TryClick(C.Collect, now)) return;
        RidesCompleted++;
        Log($"Autopilot: ride {RidesCompleted} collected");
    }

    private void Unload(double now)
    {
        int aboard = Q.rovalyListNpc.Count;
        if (!Controller_Porte.isExitOpened)
        {
            bool empty = aboard > 0 && emptyEvery > 0 && RidesCompleted % emptyEvery == 0;
            TryClick(aboard == 0 ? C.NextRide : empty ? C.EmptyRide : C.OpenExit, now);
            return;
        }
        if (aboard == 0) TryClick(C.CloseExit, now);
    }

    private static bool AllSeated()
    {
        var list = Q.rovalyListNpc;
        for (int i = 0; i < list.Count; i++)
        {
            var npc = list[i].GetComponent<NpcController>();
            if (npc?.myNavmeshAgent != null && npc.myNavmeshAgent.Enabled) return false;
        }
        return true;
    }

    // The object's own active state first: asking the UI whether a hidden object is shown
    // builds the reason it is not, a string at every look.
    private bool Shown(string name)
    {
        var go = _ui.FindObject(name);
        return go != null && go.ActiveInHierarchy && _ui.IsShown(name);
    }

    private bool Visible(string name) => Shown(name) && _ui.IsInteractable(name);

    /// <summary>Clicks a control when it is shown and usable; true when the click was queued.</summary>
    private bool TryClick(string name, double now)
    {
        if (!Visible(name)) return false;
        if (ReferenceEquals(name, _lastClick) && now - _lastClickAt < SameClickPause) return false;
        var r = _ui.Click(name);
        if (!r) { LastRefusal = r.Message; return false; }
        _lastClick = name;
        _lastClickAt = now;
        return true;
    }
}
