using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>The final phase's generator: it starts up for a few seconds, then the ride has power and its lights come on.</summary>
public sealed class AccendiGeneratore : Component
{
    public const float StartSeconds = 4.3f;

    public static bool generatoreInAccesione;
    public static bool generatoreAcceso;

    public UiButton? accendiGeneratoreBtn;
    public AudioSource? generatoreAudioSour;
    public GameObject? accensioneCompletaIcon;
    /// <summary>What lights up once the generator runs (the ride's bulbs, the generator's lamp).</summary>
    public GameObject? luciAccese;
    public Controller_UIBase? controllerUI;

    private Action? _started;

    [ClassWideReset]
    private static void ResetClassWide() => generatoreInAccesione = generatoreAcceso = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(accendiGeneratoreBtn, accensioneCompletaIcon);
        luciAccese?.SetActive(false);
    }

    // C# keeps a member from sharing its class's name, so the button's operation carries the suffix.
    public void AccendiGeneratoreBtn()
    {
        if (generatoreInAccesione || generatoreAcceso) return;
        StepRule.Begin(accendiGeneratoreBtn, generatoreAudioSour);
        generatoreInAccesione = true;
        Invoke(_started ??= Started, StartSeconds);
    }

    private void Started()
    {
        generatoreInAccesione = false;
        generatoreAcceso = true;
        StepRule.Done(accensioneCompletaIcon, luciAccese);
        controllerUI?.PassoFinaleCompletato();
    }
}
