using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Ads;

/// <summary>
/// The interstitial's cadence: one at every second ride start, counted in the stored settings so
/// the count goes on across restarts of the game.
/// </summary>
public sealed class Controller_Interstitial : Component
{
    public AdNet_Carriera? adNet_Carriera;
    public int counter;

    /// <summary>A ride has started.</summary>
    public void AvviaGiro()
    {
        var settings = Host.Settings;
        counter = settings.GetInt(PrefKeys.InterstitialCounter);
        if (counter <= 0)
        {
            settings.SetInt(PrefKeys.InterstitialCounter, counter + 1);
            return;
        }
        settings.SetInt(PrefKeys.InterstitialCounter, 0);
        adNet_Carriera?.MostraInterstitial();
    }
}
