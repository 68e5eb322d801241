/*
 * Each public method is one step of a chain. It leaves at once if its own flag is set, asks
 * Refused whether the flag of the accessory before it is set, then lets Install show the part and
 * stores the returned true as its own flag. The last flag, macchinaDelFumoInstallato, is static
 * because Controller_UIBase.FaseFinale reads it to decide whether the final phase may open.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The third phase: the accessories are put on in a fixed order (light truss, spotlights,
/// strobes, speakers, smoke machine), each at once, each only after the one before it.
/// </summary>
public sealed class MontaggioAccessori_RovalyUno : Component
{
    public static bool macchinaDelFumoInstallato;

    public bool americanaLuciInstallata, faroLuceInstallato, luceStroboInstallato, speakersInstallato;

    public GameObject? americanaLuci, faroLuce, luceStrobo, speakers, macchinaDelFumo;
    public UiButton? americanaLuciBtn, faroLuceBtn, luceStroboBtn, speakersBtn, macchinaDelFumoBtn;
    public GameObject? americanaLuciIcon, faroLuceIcon, luceStroboIcon, speakersIcon, macchinaDelFumoIcon;
    public GameObject? avviso_americana, avviso_fariLuce, avviso_luciStrobo, avviso_speakers;

    [ClassWideReset]
    private static void ResetClassWide() => macchinaDelFumoInstallato = false;

    protected override void Awake()
    {
        // The static flag outlives the component, while the instance flags start false with each
        // new one. Without this reset a second run could enter the final phase with no accessory
        // fitted.
        ResetClassWide();
        StepRule.Ready(americanaLuciBtn, americanaLuciIcon);
        StepRule.Ready(faroLuceBtn, faroLuceIcon);
        StepRule.Ready(luceStroboBtn, luceStroboIcon);
        StepRule.Ready(speakersBtn, speakersIcon);
        StepRule.Ready(macchinaDelFumoBtn, macchinaDelFumoIcon);
    }

    public void InstallaAmericanaLuci()
    {
        if (americanaLuciInstallata) return;
        americanaLuciInstallata = Install(americanaLuci, americanaLuciBtn, americanaLuciIcon);
    }

    public void InstallaFariLuce()
    {
        // The step's own flag is tested first, so repeating a finished step shows no warning. With
        // the truss missing, Refused shows avviso_americana and nothing is installed.
        if (faroLuceInstallato || Refused(americanaLuciInstallata, avviso_americana)) return;
        faroLuceInstallato = Install(faroLuce, faroLuceBtn, faroLuceIcon);
    }

    public void InstallaLuciStrobo()
    {
        if (luceStroboInstallato || Refused(faroLuceInstallato, avviso_fariLuce)) return;
        luceStroboInstallato = Install(luceStrobo, luceStroboBtn, luceStroboIcon);
    }

    public void InstallaSpeakers()
    {
        if (speakersInstallato || Refused(luceStroboInstallato, avviso_luciStrobo)) return;
        speakersInstallato = Install(speakers, speakersBtn, speakersIcon);
    }

    public void InstallaMacchinaDelFumo()
    {
        if (macchinaDelFumoInstallato || Refused(speakersInstallato, avviso_speakers)) return;
        macchinaDelFumoInstallato = Install(macchinaDelFumo, macchinaDelFumoBtn, macchinaDelFumoIcon);
    }

    /// <summary>
    /// These steps finish within the call, so no predecessor can be in progress: false and null
    /// leave that branch unused.
    /// </summary>
    private static bool Refused(bool previousDone, GameObject? warning) => StepRule.Refused(false, previousDone, null, warning);

    private static bool Install(GameObject? part, UiButton? button, GameObject? tick)
    {
        StepRule.Begin(button, null, part);
        StepRule.Done(tick);
        return true;
    }
}
