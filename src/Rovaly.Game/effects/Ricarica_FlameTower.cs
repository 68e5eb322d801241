using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>A free refill of the flame tower (a development aid: no console control calls it).</summary>
public sealed class Ricarica_FlameTower : Component
{
    public UiText? flameTowerPercentText;

    public void RicaricaFlameTower()
    {
        AmountLuci_COntroller.ricaricaFlameTower = 100f;
        if (flameTowerPercentText != null) flameTowerPercentText.Text = "100%";
    }
}
