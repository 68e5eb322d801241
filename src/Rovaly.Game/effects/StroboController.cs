using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>A quick-game strobe: a red and a white lamp flashing together, 0.1 s on and 0.1 s off, while switched on.</summary>
public class StroboController : Component
{
    public const float OnSeconds = 0.1f, OffSeconds = 0.1f;

    public GameObject? stroboRossa, stroboBianca;
    public bool isFlashing;

    /// <summary>This strobe is switched on.</summary>
    public bool strobo;

    private CicloLampeggio _flash;
    private bool _reduced;

    public void AccendiStrobo() => strobo = true;

    public void SpegniStrobo()
    {
        strobo = false;
        RiduciLampeggi.Out(stroboRossa);
        RiduciLampeggi.Out(stroboBianca);
    }

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        if (strobo && !isFlashing)
        {
            _reduced = RiduciLampeggi.IsOn(Host);
            var (on, off) = RiduciLampeggi.Cycle(OnSeconds, OffSeconds, _reduced);
            isFlashing = true;
            _flash.Start(now, on, off);
            Lamps(true);
        }
        if (_flash.LitEnded(now)) Lamps(false);
        if (_flash.Ended(now)) isFlashing = false;
    }

    protected override void OnDisable()
    {
        _flash.Cancel();
        isFlashing = false;
    }

    private void Lamps(bool lit)
    {
        if (!strobo)
        {
            RiduciLampeggi.Out(stroboRossa);
            RiduciLampeggi.Out(stroboBianca);
            return;
        }
        RiduciLampeggi.Lamp(stroboRossa, lit, _reduced);
        RiduciLampeggi.Lamp(stroboBianca, lit, _reduced);
    }
}
