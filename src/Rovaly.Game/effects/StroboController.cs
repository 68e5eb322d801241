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

    private readonly Lampeggiatore _flash = new();
    private readonly GameObject?[] _lamps = new GameObject?[2];

    public void AccendiStrobo() => strobo = true;

    public void SpegniStrobo()
    {
        strobo = false;
        Lampeggiatore.Out(Lamps());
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
        (_lamps[0], _lamps[1]) = (stroboRossa, stroboBianca);
        return _lamps;
    }
}
