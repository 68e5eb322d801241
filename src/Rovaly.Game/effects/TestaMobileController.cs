using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>
/// One quick-game moving head's flicker: while the heads are on, its beam shines for 0.2 to
/// 0.3 s, goes dark for 0.1 to 0.2 s, and so on; while they are off the beam stays dark.
/// </summary>
public sealed class TestaMobileController : Component
{
    public GameObject? fascioLuce;
    public bool isFlashing;

    /// <summary>The last wait drawn, in seconds.</summary>
    public float timer;

    private CicloLampeggio _flicker;
    private bool _reduced;
    private float _darkFor;

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        if (!TestaMobileAccendiSpegni.isActive)
        {
            if (isFlashing || fascioLuce?.ActiveSelf == true)
            {
                _flicker.Cancel();
                isFlashing = false;
                RiduciLampeggi.Out(fascioLuce);
            }
            return;
        }
        if (!isFlashing)
        {
            _reduced = RiduciLampeggi.IsOn(Host);
            var random = Host.CosmeticRandom;
            float on = random.Range(0.2f, 0.3f), off = random.Range(0.1f, 0.2f);
            (on, off) = RiduciLampeggi.Cycle(on, off, _reduced);
            timer = on;
            isFlashing = true;
            _flicker.Start(now, on, off);
            RiduciLampeggi.Lamp(fascioLuce, true, _reduced);
            _darkFor = off;
        }
        if (_flicker.LitEnded(now))
        {
            timer = _darkFor;
            RiduciLampeggi.Lamp(fascioLuce, false, _reduced);
        }
        if (_flicker.Ended(now))
        {
            RiduciLampeggi.Lamp(fascioLuce, true, _reduced);
            isFlashing = false;
        }
    }

    // A head hidden mid-flicker starts a fresh one when it is shown again.
    protected override void OnDisable()
    {
        _flicker.Cancel();
        isFlashing = false;
    }
}
