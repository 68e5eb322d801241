using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// The promotion of the maker's other ride game: shown on every third start of its scene until
/// the player answers it, either way.
/// </summary>
public sealed class ScaricaBrontavi_Controller : Component
{
    public int counter;
    public GameObject? scaricaBrontaviPanel;

    protected override void Start()
    {
        var s = Host.Settings;
        if (s.GetInt(PrefKeys.Brontavi_ADS) != 0) return;
        counter = s.GetInt(PrefKeys.Brontavi_ADS_Counter);
        if (counter > 1)
        {
            counter = 0;
            scaricaBrontaviPanel?.SetActive(true);
        }
        else counter++;
        s.SetInt(PrefKeys.Brontavi_ADS_Counter, counter);
    }
}
