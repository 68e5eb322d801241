using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>A free refill of the smoke machine's fluid (a development aid: no console control calls it).</summary>
public sealed class RiempiLiquidoMacchinaFumo : Component
{
    public UiText? fumoPercentAmountText;

    public void RefillMacchinaFumo()
    {
        AmountLuci_COntroller.liquidoFumoAmount = 100f;
        if (fumoPercentAmountText != null) fumoPercentAmountText.Text = "100%";
    }
}
