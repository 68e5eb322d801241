using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Effects;

/// <summary>
/// The quick game's side lights: they blink with equal lit and dark times drawn afresh each
/// time (0.1 to 0.4 s), and their colour fades from <see cref="color0"/> to <see cref="color1"/>
/// and back over <see cref="duration"/> seconds each way, driven every frame.
/// </summary>
public sealed class ControlloLuciRuota : Component
{
    /// <summary>How many of the lights the colour fade reaches.</summary>
    public const int FadedLights = 10;

    public GameObject? luciLateraliController;
    public bool isActive;
    public float timer;
    public Lampada?[] luciLaterali = Array.Empty<Lampada?>();
    public Color color0 = new(1, 0, 0, 1);
    public Color color1 = new(0, 1, 1, 1);
    public float duration;

    private CicloLampeggio _blink;
    private bool _reduced;

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        if (!isActive)
        {
            _reduced = RiduciLampeggi.IsOn(Host);
            float t = Host.CosmeticRandom.Range(0.1f, 0.4f);
            var (on, off) = RiduciLampeggi.Cycle(t, t, _reduced);
            timer = t;
            isActive = true;
            _blink.Start(now, on, off);
            Lit(true);
        }
        if (_blink.LitEnded(now)) Lit(false);
        if (_blink.Ended(now)) isActive = false;
        CambioColoreLuci();
    }

    protected override void OnDisable()
    {
        _blink.Cancel();
        isActive = false;
    }

    /// <summary>One half of a blink: the group shown or hidden, or while reduced always shown and its bulbs dimmed.</summary>
    private void Lit(bool lit)
    {
        float level = _reduced ? (lit ? RiduciLampeggi.OnLevel : RiduciLampeggi.OffLevel) : 1f;
        foreach (var lamp in luciLaterali)
            if (lamp != null && lamp.Livello != level) lamp.Livello = level;
        luciLateraliController?.SetActive(lit || _reduced);
    }

    /// <summary>Colours the lights for this moment of the fade: <see cref="color0"/> at 0 s, <see cref="color1"/> at <see cref="duration"/>, back at twice that.</summary>
    public void CambioColoreLuci()
    {
        var c = ColoreAt(Time.TimeAsDouble, duration, color0, color1);
        int n = Math.Min(FadedLights, luciLaterali.Length);
        for (int i = 0; i < n; i++)
            if (luciLaterali[i] is { } lamp) lamp.Colore = c;
    }

    /// <summary>The fade's colour at <paramref name="seconds"/>; a fade of no length stays at the first colour.</summary>
    public static Color ColoreAt(double seconds, float duration, Color from, Color to)
    {
        if (!(duration > 0f) || double.IsNaN(seconds)) return from;
        double p = seconds % (2.0 * duration);
        if (p < 0) p += 2.0 * duration;
        if (p > duration) p = 2.0 * duration - p;
        return Color.Lerp(from, to, (float)Math.Clamp(p / duration, 0.0, 1.0));
    }
}
