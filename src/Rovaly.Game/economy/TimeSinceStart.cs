using Rovaly.Engine.Core;

namespace Rovaly.Game.Economy;

/// <summary>Writes the logout time whenever the game goes to the background (minimised, or on its way to quitting).</summary>
public sealed class TimeSinceStart : Component
{
    public CaltoloTempoOffline? calcoloTempoOffline;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) calcoloTempoOffline?.CalcolaTempoOffline();
    }
}
