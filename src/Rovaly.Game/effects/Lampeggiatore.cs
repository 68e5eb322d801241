using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Effects;

/// <summary>
/// The flashing both kinds of strobe share: while switched on, its lamps flash together one
/// pulse after another (reduced to three soft pulses a second when the player asked for it); a
/// pulse under way when the strobe goes off completes its wait with the lamps dark.
/// </summary>
internal sealed class Lampeggiatore
{
    private CicloLampeggio _pulse;
    private bool _reduced;

    /// <summary>A pulse is under way.</summary>
    public bool Running => _pulse.Running;

    /// <summary>One frame: starts a pulse when on and none runs, and turns the lamps at the pulse's ends.</summary>
    public void Tick(GameHost host, bool on, float lit, float dark, ReadOnlySpan<GameObject?> lamps)
    {
        double now = host.Time.TimeAsDouble;
        if (on && !_pulse.Running)
        {
            _reduced = RiduciLampeggi.IsOn(host);
            var (a, b) = RiduciLampeggi.Cycle(lit, dark, _reduced);
            _pulse.Start(now, a, b);
            Show(lamps, true, on);
        }
        if (_pulse.LitEnded(now)) Show(lamps, false, on);
        _pulse.Ended(now);
    }

    public void Cancel() => _pulse.Cancel();

    /// <summary>Puts every lamp out.</summary>
    public static void Out(ReadOnlySpan<GameObject?> lamps)
    {
        foreach (var lamp in lamps) RiduciLampeggi.Out(lamp);
    }

    private void Show(ReadOnlySpan<GameObject?> lamps, bool lit, bool on)
    {
        if (!on)
        {
            Out(lamps);
            return;
        }
        foreach (var lamp in lamps) RiduciLampeggi.Lamp(lamp, lit, _reduced);
    }
}
