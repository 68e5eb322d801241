using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The four phases of the assembly, one canvas each: a phase opens only when the one before it
/// is finished. When the final phase is done the tutorial counts as completed.
/// </summary>
public sealed class Controller_UIBase : Component
{
    public GameObject? montaggioRovalyCanvas, montaggioStruttureCanvas, montaggioAccessoriCanvas, faseFinaleCanvas;
    public GameObject? montaggioStrutturaCompleteIcon;
    public UiButton? montaggioStrutturaBtn, montaggioAccessoriBtn, faseFinaleBtn;
    public GameObject? avviso_FinireMontaggio;
    public GameObject? panelInizialeTutorial;
    /// <summary>Shown once both final actions are done, with the way back to the menu.</summary>
    public GameObject? tutorialCompletatoPanel;
    /// <summary>The scene's exit panel (back to the menu), also opened by the back key.</summary>
    public GameObject? esciPanel;

    protected override void Awake()
    {
        montaggioRovalyCanvas?.SetActive(true);
        montaggioStruttureCanvas?.SetActive(false);
        montaggioAccessoriCanvas?.SetActive(false);
        faseFinaleCanvas?.SetActive(false);
        montaggioStrutturaCompleteIcon?.SetActive(false);
        foreach (var b in new[] { montaggioStrutturaBtn, montaggioAccessoriBtn, faseFinaleBtn }) if (b != null) b.Interactable = true;
        tutorialCompletatoPanel?.SetActive(false);
        panelInizialeTutorial?.SetActive(Host.Settings.GetInt(PrefKeys.TutorialMontaggioDone) == 0);
    }

    protected override void Update()
    {
        if (BackKey.Pressed(Host) && !EsciPanel.OpenOrJustClosed(Host)) esciPanel?.SetActive(true);
    }

    public void ApriPanelEsci() => esciPanel?.SetActive(true);

    public void TornaAlMenu() => Host.Scenes.LoadScene(GameScenes.MenuPrincipale);

    public void MontaggioStruttura()
    {
        if (!ApriGraficaPosteriore.graficaPosterioreAperta) { StepRule.Warn(avviso_FinireMontaggio); return; }
        Open(montaggioStrutturaBtn, montaggioRovalyCanvas, montaggioStruttureCanvas);
    }

    public void MontaggioAccessori()
    {
        if (!MontaggioScena.ponteAccessoMontato) { StepRule.Warn(avviso_FinireMontaggio); return; }
        Open(montaggioAccessoriBtn, montaggioStruttureCanvas, montaggioAccessoriCanvas);
        montaggioStrutturaCompleteIcon?.SetActive(true);
    }

    public void FaseFinale()
    {
        if (!MontaggioAccessori_RovalyUno.macchinaDelFumoInstallato) { StepRule.Warn(avviso_FinireMontaggio); return; }
        Open(faseFinaleBtn, montaggioAccessoriCanvas, faseFinaleCanvas);
    }

    /// <summary>
    /// Called by the generator and the shutter when each finishes: with both done, the whole ride
    /// stands ready, the tutorial is stored as completed and the closing panel is shown.
    /// </summary>
    public void PassoFinaleCompletato()
    {
        if (!AccendiGeneratore.generatoreAcceso || !Rovaly1_AperturaSerranda.serrandaAperta) return;
        Host.Settings.SetInt(PrefKeys.TutorialMontaggioDone, 1);
        Log("Tutorial di montaggio completato");
        tutorialCompletatoPanel?.SetActive(true);
    }

    private static void Open(UiButton? button, GameObject? from, GameObject? to)
    {
        if (button != null) button.Interactable = false;
        from?.SetActive(false);
        to?.SetActive(true);
    }
}
