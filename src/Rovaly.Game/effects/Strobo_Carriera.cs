using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>
/// The career strobe: red and white lamps, each with a long-range light, flashing together 0.06 s
/// on and 0.08 s off for as long as it is switched on. Its label names its state ("on", "off").
/// </summary>
public sealed class Strobo_Carriera : Component
{
    public const float OnSeconds = 0.06f, OffSeconds = 0.08f;

    public GameObject? stroboRossa, stroboRossaLongRange, stroboBianca, stroboBiancaLongRage;
    public UiText? onOffText;

    /// <summary>A flash is under way.</summary>
    public bool isFlashing;

    /// <summary>The strobe is switched on.</summary>
    public static bool strobo;

    private CicloLampeggio _flash;
    private bool _reduced;

    [ClassWideReset]
    private static void ResetClassWide() => strobo = false;

    // A strobe of a scene that has just started is off, whatever the last scene left on.
    protected override void Awake() => strobo = false;

    public void OnOffStrobo()
    {
        if (strobo)
        {
            SpegniStrobo();
            Label("off");
        }
        else
        {
            strobo = true;
            Label("on");
        }
    }

    /// <summary>Starts the flashing without touching the label.</summary>
    public void AccendiStrobo() => strobo = true;

    public void SpegniStrobo()
    {
        strobo = false;
        RiduciLampeggi.Out(stroboRossa);
        RiduciLampeggi.Out(stroboRossaLongRange);
        RiduciLampeggi.Out(stroboBianca);
        RiduciLampeggi.Out(stroboBiancaLongRage);
        Label("off");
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
        // A flash that was under way when the strobe went off leaves the lamps dark.
        if (!strobo)
        {
            RiduciLampeggi.Out(stroboRossa);
            RiduciLampeggi.Out(stroboRossaLongRange);
            RiduciLampeggi.Out(stroboBianca);
            RiduciLampeggi.Out(stroboBiancaLongRage);
            return;
        }
        RiduciLampeggi.Lamp(stroboRossa, lit, _reduced);
        RiduciLampeggi.Lamp(stroboBianca, lit, _reduced);
        RiduciLampeggi.Lamp(stroboRossaLongRange, lit, _reduced);
        RiduciLampeggi.Lamp(stroboBiancaLongRage, lit, _reduced);
    }

    private void Label(string text)
    {
        if (onOffText != null) onOffText.Text = text;
    }
}
