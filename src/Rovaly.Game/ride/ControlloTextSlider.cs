using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride;

/// <summary>The quick game's stepped speed slider and its label: steps 1, 2 and 3.</summary>
public sealed class ControlloTextSlider : Component
{
    public UiText? sliderSpeedText;
    public UiSlider? sliderVelocita;

    /// <summary>The chosen speed step 1..3; 0 until one is chosen.</summary>
    public static int rotationSpeed;

    [ClassWideReset]
    private static void ResetClassWide() => rotationSpeed = 0;

    protected override void Start()
    {
        if (sliderVelocita != null) sliderVelocita.Value = 1f;
        AggiornaTextVelocita();
    }

    /// <summary>The slider changed: only exact steps 1, 2 and 3 count.</summary>
    public void AggiornaTextVelocita()
    {
        if (sliderVelocita == null) return;
        float v = sliderVelocita.Value;
        int step = v == 1f ? 1 : v == 2f ? 2 : v == 3f ? 3 : 0;
        if (step == 0) return;
        rotationSpeed = step;
        if (sliderSpeedText != null) sliderSpeedText.Text = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
