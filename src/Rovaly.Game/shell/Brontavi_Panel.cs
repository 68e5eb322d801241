using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The other ride game's promotion card: download it, never show it again, or just close it.</summary>
public sealed class Brontavi_Panel : Component
{
    public void ChiudiPanel() => GameObject.SetActive(false);

    public void ScaricaGioco()
    {
        Host.Settings.SetInt(PrefKeys.Brontavi_ADS, 1);
        GameObject.SetActive(false);
        AddressPanel.Open(this, Host.Product.Get(ProductSettings.OtherRideGameStoreUrlKey));
    }

    public void NonMostrarePubblicita()
    {
        Host.Settings.SetInt(PrefKeys.Brontavi_ADS, 1);
        GameObject.SetActive(false);
    }
}
