namespace Rovaly.Game.Effects;

/// <summary>
/// One pulse of a flashing lamp, timed in game time: lit for a while, then dark for a while.
/// It lives in the owner's per-frame update rather than a routine, so a strobe that flashes for
/// a whole ride allocates nothing. Waits end on the first frame at or past their time, as
/// routine waits do, and the dark half starts counting when the lit half really ended.
/// </summary>
internal struct CicloLampeggio
{
    private double _until;
    private float _dark;

    /// <summary>A pulse is under way (lit or dark).</summary>
    public bool Running { get; private set; }

    /// <summary>The pulse is in its lit half.</summary>
    public bool Lit { get; private set; }

    public void Start(double now, float lit, float dark)
    {
        Running = true;
        Lit = true;
        _until = now + lit;
        _dark = dark;
    }

    /// <summary>True on the frame the lit half ends.</summary>
    public bool LitEnded(double now)
    {
        if (!Running || !Lit || now + 1e-6 < _until) return false;
        Lit = false;
        _until = now + _dark;
        return true;
    }

    /// <summary>True on the frame the dark half ends, and the pulse with it.</summary>
    public bool Ended(double now)
    {
        if (!Running || Lit || now + 1e-6 < _until) return false;
        Running = false;
        return true;
    }

    public void Cancel() => Running = Lit = false;
}
