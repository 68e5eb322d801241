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

    private readonly Lampeggiatore _flash = new();
    private readonly GameObject?[] _lamps = new GameObject?[4];

    // A strobe of a scene that has just started is off, whatever the last scene left on.
    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => strobo = false;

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
        Lampeggiatore.Out(Lamps());
        Label("off");
    }

    protected override void Update()
    {
        _flash.Tick(Host, strobo, OnSeconds, OffSeconds, Lamps());
        isFlashing = _flash.Running;
    }

    protected override void OnDisable()
    {
        _flash.Cancel();
        isFlashing = false;
    }

    private GameObject?[] Lamps()
    {
        (_lamps[0], _lamps[1], _lamps[2], _lamps[3]) = (stroboRossa, stroboBianca, stroboRossaLongRange, stroboBiancaLongRage);
        return _lamps;
    }

    private void Label(string text)
    {
        if (onOffText != null) onOffText.Text = text;
    }
}
