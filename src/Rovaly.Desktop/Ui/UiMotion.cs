using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>
/// The painter's sense of time: panels and cards that have just appeared open with a short
/// tween (the countdown's numbers pop from large, the results card slides up), the takings
/// count up, and coins fly to the coin counter when it rises. Only how things are painted
/// changes; the widgets, their layout and their texts stay exactly as the game set them.
/// </summary>
public static class UiMotion
{
    public const float OpenSeconds = 0.18f, PopSeconds = 0.38f, SlideSeconds = 0.4f, CountSeconds = 0.9f, FlySeconds = 0.7f;
    public const string ResultsCard = "PanelRicompense", Takings = "GuadagniTotaliText", Coins = "CoinsText";

    private static readonly Dictionary<string, double> Appeared = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Seen = new(StringComparer.Ordinal), SeenBefore = new(StringComparer.Ordinal);
    private static readonly List<(Vector2 From, double Start)> Flights = new();
    private static int _lastCoins = -1, _takings;
    private static bool _riseAlreadyShown;
    private static Vector2 _coinTarget = new(60, 60), _cardCentre;

    /// <summary>Called when coins start their flight, for the front end's coin sound.</summary>
    internal static Action? CoinsCollected;

    private static double _now;
    private static (ScreenRect Rect, bool Active) _open;

    [Rovaly.Engine.Core.ClassWideReset]
    internal static void ResetClassWide()
    {
        Appeared.Clear(); Seen.Clear(); SeenBefore.Clear(); Flights.Clear();
        _lastCoins = -1; _takings = 0; _riseAlreadyShown = false; _open = default; CoinsCollected = null;
    }

    internal static void BeginFrame(double now)
    {
        _now = now;
        Seen.Clear();
        _open = default;
    }

    internal static void EndFrame()
    {
        if (_open.Active) Rlgl.PopMatrix();
        _open = default;
        // The results card has just gone with takings on it: they were collected, so the coins fly home.
        if (SeenBefore.Contains(ResultsCard) && !Seen.Contains(ResultsCard) && _takings > 0)
        {
            Launch(_cardCentre);
            _riseAlreadyShown = true;
            _takings = 0;
        }
        // What was not painted this frame appears anew next time it shows.
        foreach (var name in SeenBefore) if (!Seen.Contains(name)) Appeared.Remove(name);
        SeenBefore.Clear();
        foreach (var name in Seen) SeenBefore.Add(name);
        DrawFlights();
    }

    /// <summary>Whether a widget is a card or panel that opens with a tween.</summary>
    private static bool Opens(in UiWidgetLook w) =>
        w.Control == UiControlKind.None && w.Image is { Shadow: true, Icon: UiIcon.None } && w.Rect.Width >= 240 && w.Rect.Height >= 140
        || w.Name.StartsWith("Countdown", StringComparison.Ordinal) && w.Image != null;

    /// <summary>Before a widget is painted: starts or ends the opening transform of the card it belongs to.</summary>
    internal static void Before(in UiWidgetLook w)
    {
        var name = w.Name;
        Seen.Add(name);
        if (!Appeared.ContainsKey(name)) Appeared[name] = SeenBefore.Contains(name) ? double.NegativeInfinity : _now;
        if (_open.Active && !Inside(w.Rect, _open.Rect)) { Rlgl.PopMatrix(); _open = default; }
        if (_open.Active) return;
        if (w.Control == UiControlKind.Button && w.State == UiControlState.Pressed)
        {
            // A pressed button sinks a little, caption and all.
            Rlgl.PushMatrix();
            Rlgl.Translatef(0, MathF.Max(2f, 4f * w.Scale), 0);
            _open = (w.Rect, true);
            return;
        }
        if (!Opens(w)) return;
        float age = (float)(_now - Appeared[name]);
        var (scale, dy) = name.StartsWith("Countdown", StringComparison.Ordinal) ? Pop(age)
            : name == ResultsCard ? (1f, Slide(age, w.Rect)) : Open(age);
        if (scale == 1f && dy == 0f) return;
        var c = w.Rect.Center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y + dy, 0);
        Rlgl.Scalef(scale, scale, 1);
        Rlgl.Translatef(-c.X, -c.Y, 0);
        _open = (w.Rect, true);
    }

    /// <summary>How far the takings have counted up, 0..1 (1 for every other text).</summary>
    internal static float CountUp(in UiWidgetLook w)
    {
        if (w.Name != Takings || !Appeared.TryGetValue(w.Name, out var at)) return 1f;
        float t = Math.Clamp((float)(_now - at) / CountSeconds, 0f, 1f);
        return 1f - (1f - t) * (1f - t) * (1f - t);
    }

    /// <summary>Watches the coin counter: a rise sends a handful of coins flying to it from the middle of the screen.</summary>
    internal static void WatchCoins(in UiWidgetLook w, Vector2 screen)
    {
        if (w.Name == ResultsCard) _cardCentre = w.Rect.Center;
        if (w.Name == Takings && w.Text is { } takings) _takings = Math.Max(0, LeadingNumber(takings.Chars));
        if (w.Name != Coins || w.Text is not { } text) return;
        int value = LeadingNumber(text.Chars);
        if (value < 0) return;
        _coinTarget = new Vector2(w.Rect.X + 30f * w.Scale, w.Rect.Center.Y);
        if (_lastCoins >= 0 && value > _lastCoins)
        {
            if (!_riseAlreadyShown) Launch(screen * 0.5f);
            _riseAlreadyShown = false;
        }
        _lastCoins = value;
    }

    private static void Launch(Vector2 from)
    {
        for (int i = 0; i < 8; i++)
            Flights.Add((from + new Vector2(MathF.Cos(i * 0.8f) * 90f, MathF.Sin(i * 1.3f) * 50f), _now + i * 0.05));
        CoinsCollected?.Invoke();
    }

    private static void DrawFlights()
    {
        for (int i = Flights.Count - 1; i >= 0; i--)
        {
            var (from, start) = Flights[i];
            float t = (float)(_now - start) / FlySeconds;
            if (t >= 1f) { Flights.RemoveAt(i); continue; }
            if (t < 0f) continue;
            float e = t * t * (3 - 2 * t);
            // Up and over in an arc, shrinking as it reaches the counter.
            var p = Vector2.Lerp(from, _coinTarget, e) + new Vector2(0, -MathF.Sin(t * MathF.PI) * 120f);
            UiIconPainter.Draw(UiIcon.Coin, p, 26f * (1.2f - 0.5f * e), EColor.White.WithAlpha(MathF.Min(1f, 4f * (1f - t))));
        }
    }

    /// <summary>The text with its first number replaced by that part of it, right-aligned in the same width.</summary>
    public static ReadOnlySpan<char> Counted(ReadOnlySpan<char> s, float part)
    {
        int start = -1, end = -1;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsAsciiDigit(s[i])) { if (start < 0) start = i; end = i + 1; }
            else if (start >= 0) break;
        }
        if (start < 0 || end - start > 9) return s;
        long value = long.Parse(s.Slice(start, end - start), provider: System.Globalization.CultureInfo.InvariantCulture);
        // Written into a kept buffer: the count runs for a second after every ride's results.
        if (_counted.Length < s.Length) _counted = new char[Math.Max(s.Length, _counted.Length * 2)];
        var into = _counted.AsSpan();
        s[..start].CopyTo(into);
        Span<char> digits = stackalloc char[20];
        ((long)(value * Math.Clamp(part, 0f, 1f))).TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        int width = end - start, pad = Math.Max(0, width - n);
        into.Slice(start, pad).Fill(' ');
        digits[..n].CopyTo(into[(start + pad)..]);
        int at = start + pad + n;
        s[end..].CopyTo(into[at..]);
        return into[..(at + s.Length - end)];
    }

    private static char[] _counted = new char[64];

    /// <summary>The first whole number in a text, or -1.</summary>
    public static int LeadingNumber(ReadOnlySpan<char> s)
    {
        int value = -1;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= '0' && c <= '9') { value = (value < 0 ? 0 : value) * 10 + (c - '0'); if (value > 100_000_000) return value; }
            else if (value >= 0) break;
        }
        return value;
    }

    private static (float Scale, float Dy) Open(float age)
    {
        if (age >= OpenSeconds || age < 0) return (1f, 0f);
        float t = age / OpenSeconds, e = 1f - (1f - t) * (1f - t);
        return (0.92f + 0.08f * e, 18f * (1f - e));
    }

    private static (float Scale, float Dy) Pop(float age)
    {
        if (age >= PopSeconds || age < 0) return (1f, 0f);
        // Out-back from twice the size: overshoots below 1 and settles.
        float t = age / PopSeconds, s = 1.70158f, u = t - 1f;
        float e = 1f + (s + 1f) * u * u * u + s * u * u;
        return (2f - e, 0f);
    }

    private static float Slide(float age, ScreenRect r)
    {
        if (age >= SlideSeconds || age < 0) return 0f;
        float t = age / SlideSeconds, e = 1f - MathF.Pow(1f - t, 3f);
        return (1f - e) * (r.Height + r.Y + 40f);
    }

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 2 && inner.Y >= outer.Y - 2 && inner.Right <= outer.Right + 2 && inner.Bottom <= outer.Bottom + 2;
}
