using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>
/// A running device's charge as a whole percentage ("57%"), on its indicator; an empty device
/// reads "0%" and shows its warning. The text is rebuilt only when the number changes.
/// </summary>
public abstract class TestoPercentuale : Component
{
    public UiText? onOffPercentText;
    public GameObject? avvisoTerminato;

    private int _shown = -1;

    // "0%" to "100%", made once: a running label changes several times a second.
    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    protected abstract Dispositivo Tipo { get; }

    private float Charge => AmountLuci_COntroller.Carica(Tipo);

    protected override void OnEnable()
    {
        _shown = -1;
        Show((int)MathF.Round(Charge, MidpointRounding.AwayFromZero));
    }

    protected override void Update()
    {
        if (Charge > CaricheSlot.Soglia) Show((int)MathF.Round(Charge, MidpointRounding.AwayFromZero));
        else
        {
            Show(0);
            avvisoTerminato?.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (Charge < CaricheSlot.Soglia) Show(0);
    }

    private void Show(int percent)
    {
        if (onOffPercentText == null || percent == _shown) return;
        _shown = percent;
        onOffPercentText.Text = percent is >= 0 and <= 100 ? Texts[percent] : percent + "%";
    }
}
