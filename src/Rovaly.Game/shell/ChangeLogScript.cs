/*
 * Compares the app version, parsed as a number, with the stored one at start and shows the panel
 * when they differ.
 */
using System.Globalization;
using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>Shows what is new once per app version.</summary>
public sealed class ChangeLogScript : Component
{
    public GameObject? changeLogPanel;
    public float version;

    protected override void Start()
    {
        // A version such as 1.2.3 does not parse, so nothing is shown or stored.
        if (!float.TryParse(Host.App.Version, NumberStyles.Float, CultureInfo.InvariantCulture, out version)) return;
        if (Host.Settings.GetFloat(PrefKeys.GameVersion) == version)
        {
            Log("ChangeLog già visto");
            return;
        }
        changeLogPanel?.SetActive(true);
        // Stored on showing, not on closing, so leaving with the card open still counts as seen.
        Host.Settings.SetFloat(PrefKeys.GameVersion, version);
    }

    public void ChiudiChangeLog() => changeLogPanel?.SetActive(false);
}
