using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>Tells every coin and fuel display to refresh after coins or fuel changed.</summary>
public static class AggiornaCoinsFuelEvent
{
    public static event Action? aggiornaCoinsFuel;

    /// <summary>Raises <see cref="aggiornaCoinsFuel"/> when something listens.</summary>
    public static void AvviaEventoAggiornamentoCoins() => aggiornaCoinsFuel?.Invoke();

    [ClassWideReset]
    private static void ResetClassWide() => aggiornaCoinsFuel = null;
}
