using System.Globalization;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Shell;

/// <summary>The local records board: completed career rides, and per ride model the paid rides and the best takings.</summary>
public sealed class ClassificaPanel : Component
{
    public UiText? giriCompletatiText;

    /// <summary>One row per ride model: its paid rides and its best takings.</summary>
    public UiText?[] giriModello = new UiText?[RecordsBoard.Models];
    public UiText?[] migliorIncasso = new UiText?[RecordsBoard.Models];

    public void Mostra(RecordsBoard board)
    {
        var c = CultureInfo.InvariantCulture;
        if (giriCompletatiText != null) giriCompletatiText.Text = board.CompletedRides.ToString(c);
        for (int m = 1; m <= RecordsBoard.Models; m++)
        {
            if (giriModello[m - 1] is { } rides) rides.Text = board.RidesOf(m).ToString(c);
            if (migliorIncasso[m - 1] is { } best) best.Text = board.BestTakingsOf(m).ToString(c) + " <sprite=0>";
        }
        GameObject.SetActive(true);
    }

    public void ChiudiPanel() => GameObject.SetActive(false);
}
