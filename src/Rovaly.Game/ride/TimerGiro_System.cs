using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride;

/// <summary>
/// The ride timer: counts the slot's ride length down and the elapsed time up, one physics step
/// at a time, while it runs, and announces once that the time ran out. Its values are class-wide
/// so the panels of the cycle read them directly.
/// </summary>
public sealed class TimerGiro_System : Component
{
    public UiText? countdownText;
    public UiText? timerText;

    /// <summary>Raised once when the remaining time runs out.</summary>
    public static event Action? tempoScaduto;

    /// <summary>Remaining ride time, seconds.</summary>
    public static float timeRemaining;

    /// <summary>Elapsed ride time, seconds; starts at −5 so it reads 00:00 when the 4 s countdown ends.</summary>
    public static float timerValue;

    public static bool timeIsRunning;

    /// <summary>Stopped by a pause panel; resumes when that panel closes.</summary>
    public static bool timerInPause;

    public const float StartValue = -5f;

    // Sums kept in double, re-synced whenever someone writes the float fields, so 9200 steps of
    // 0.02 s land on whole seconds instead of drifting a display second off.
    private static double _remaining, _elapsed;

    private readonly TimeDisplay _remainingShown = new(), _elapsedShown = new();

    [ClassWideReset]
    private static void ResetClassWide()
    {
        tempoScaduto = null;
        timeRemaining = timerValue = 0f;
        _remaining = _elapsed = 0;
        timeIsRunning = timerInPause = false;
    }

    protected override void Start()
    {
        // A ride left running when its scene was left must not run on into this one.
        timeIsRunning = false;
        timerInPause = false;
        timerValue = StartValue;
        SetRemainingFromTable();
        ShowBoth();
    }

    public void AvviaTimer()
    {
        timeIsRunning = true;
        timerInPause = false;
    }

    public void PausaTimer()
    {
        timeIsRunning = false;
        timerInPause = true;
    }

    public void ResetTimer()
    {
        timeIsRunning = false;
        timerInPause = false;
        SetRemainingFromTable();
        _remainingShown.Show(countdownText, Host, CycleTexts.TempoRimanente, timeRemaining);
        timerValue = StartValue;
        _elapsedShown.Show(timerText, Host, CycleTexts.TempoTrascorso, timerValue);
    }

    protected override void FixedUpdate()
    {
        if (!timeIsRunning) return;
        if (timeRemaining > 0f)
        {
            if ((float)_remaining != timeRemaining) _remaining = timeRemaining;
            if ((float)_elapsed != timerValue) _elapsed = timerValue;
            double dt = Math.Round((double)Time.FixedDeltaTime, 6);
            _elapsed += dt;
            _remaining -= dt;
            if (Math.Abs(_remaining) < 1e-6) _remaining = 0;
            timerValue = (float)_elapsed;
            timeRemaining = (float)_remaining;
            ShowBoth();
        }
        else
        {
            timeRemaining = 0f;
            timeIsRunning = false;
            tempoScaduto?.Invoke();
        }
    }

    private void SetRemainingFromTable()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) timeRemaining = RideTables.RideLength[slot - 1];
    }

    private void ShowBoth()
    {
        _remainingShown.Show(countdownText, Host, CycleTexts.TempoRimanente, timeRemaining);
        _elapsedShown.Show(timerText, Host, CycleTexts.TempoTrascorso, timerValue);
    }

    /// <summary>
    /// The "mm:ss" a timer shows for <paramref name="t"/> seconds: one second is added first, so
    /// 184 reads 03:05 and −1 reads 00:00; the remainder keeps the sign of the value.
    /// </summary>
    public static (int Minutes, int Seconds) Display(float t)
    {
        float v = t + 1f;
        return ((int)MathF.Floor(v / 60f), (int)MathF.Floor(v % 60f));
    }

    public static string Format(float t)
    {
        var (m, s) = Display(t);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }
}

/// <summary>Writes a timer text only when the shown minute or second changes, not every physics step.</summary>
internal sealed class TimeDisplay
{
    private int _minutes = int.MinValue, _seconds = int.MinValue;
    private string? _prefix;
    private UiText? _target;
    private readonly CachedText _texts = new();

    public void Show(UiText? text, Rovaly.Engine.Hosting.GameHost host, string key, float t)
    {
        if (text == null) return;
        var (m, s) = TimerGiro_System.Display(t);
        var prefix = CycleTexts.Get(host, key);
        if (m == _minutes && s == _seconds && ReferenceEquals(prefix, _prefix) && ReferenceEquals(text, _target)) return;
        _minutes = m;
        _seconds = s;
        _prefix = prefix;
        _target = text;
        // The same minutes and seconds come back every ride: each text is built once.
        text.Text = _texts.Get(prefix, ((long)m << 32) | (uint)s,
            static v => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)(v >> 32), (int)(uint)v));
    }
}
