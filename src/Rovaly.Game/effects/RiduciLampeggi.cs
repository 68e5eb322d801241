using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// The player's "reduce flashing" choice (stored under "RiduciLampeggi": 0 off, 1 on). With it
/// on, every strobe and flickering light pulses at most three times a second, and instead of
/// going from dark to full it swings between a dim and a moderate glow.
/// </summary>
public static class RiduciLampeggi
{
    public const string Key = PrefKeys.RiduciLampeggi;

    /// <summary>Shortest whole pulse (lit and dark) while reduced: a little over a third of a second.</summary>
    public const float MinCycleSeconds = 0.34f;

    /// <summary>Brightness of a reduced pulse's lit and dark halves.</summary>
    public const float OnLevel = 0.6f, OffLevel = 0.25f;

    /// <summary>True when the player asked for less flashing.</summary>
    public static bool IsOn(GameHost host) => GameSettings.ReduceFlashing(host);

    /// <summary>The lit and dark times of one pulse, stretched while reduced to last at least <see cref="MinCycleSeconds"/>.</summary>
    public static (float On, float Off) Cycle(float on, float off, bool reduced)
    {
        if (!reduced || on + off >= MinCycleSeconds) return (on, off);
        float stretch = MinCycleSeconds / MathF.Max(on + off, 1e-3f);
        return (on * stretch, off * stretch);
    }

    /// <summary>
    /// Shows a lamp lit or dark for one half of a pulse: shown or hidden, or while reduced always
    /// shown at the moderate or the dim level.
    /// </summary>
    public static void Lamp(GameObject? lamp, bool lit, bool reduced)
    {
        if (lamp == null) return;
        var look = lamp.GetComponent<Lampada>();
        if (reduced && look != null)
        {
            lamp.SetActive(true);
            look.Livello = lit ? OnLevel : OffLevel;
            return;
        }
        if (look != null) look.Livello = 1f;
        lamp.SetActive(lit);
    }

    /// <summary>Puts a lamp out (the light switched off), at full level for next time.</summary>
    public static void Out(GameObject? lamp)
    {
        if (lamp == null) return;
        if (lamp.GetComponent<Lampada>() is { } look) look.Livello = 1f;
        lamp.SetActive(false);
    }
}
