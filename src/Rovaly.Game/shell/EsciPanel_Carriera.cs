using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// The career's exit: collects takings still waiting on the results card, saves the whole slot
/// and the logout time, then goes back to the menu or quits. The buttons stay unusable during
/// the last second so the save and the change happen once.
/// </summary>
public sealed class EsciPanel_Carriera : Component
{
    public const float ExitWait = 1f;

    public TempVar? tempVarClass;
    public LoadSave_System? loadSaveSystem;
    public IBannerAds? Adnet;
    public IOfflineTimeRecorder? calcoloTempoOffline;
    public IReturnReminder? notificheCarriera;
    public UiButton? esciDalGiocoBtn;
    public UiButton? tornaAlMenuBtn;
    public UiButton? chiudiPanelBtn;
    public GameObject? salvataggioInCorsoText;

    /// <summary>The ride's results card, whose uncollected takings are collected before leaving.</summary>
    public Ride.TerminaGIro_Result_Panel? risultatiGiro;

    protected override void OnEnable()
    {
        salvataggioInCorsoText?.SetActive(false);
        SetButtons(true);
    }

    public void TornaMenuPrincipale()
    {
        BeginSaving();
        Adnet?.DestroyBanner();
        Save();
        calcoloTempoOffline?.CalcolaTempoOffline();
        StartRoutine(AfterWait(() => Host.Scenes.LoadScene(GameScenes.MenuPrincipale)));
    }

    public void EsciDalGioco()
    {
        BeginSaving();
        Save();
        calcoloTempoOffline?.CalcolaTempoOffline();
        notificheCarriera?.GeneraNotifica_Android();
        StartRoutine(AfterWait(Host.Quit));
    }

    public void ChiudiPanel() => GameObject.SetActive(false);

    private void BeginSaving()
    {
        salvataggioInCorsoText?.SetActive(true);
        SetButtons(false);
    }

    private void Save()
    {
        // The panel promises that coins are saved: that includes the takings on the card.
        if (risultatiGiro is { ricompensaDaRiscuotere: true }) risultatiGiro.OttieniRicompense();
        tempVarClass?.SalvaTutto();
        loadSaveSystem?.SaveToJson();
    }

    private void SetButtons(bool usable)
    {
        if (esciDalGiocoBtn != null) esciDalGiocoBtn.Interactable = usable;
        if (tornaAlMenuBtn != null) tornaAlMenuBtn.Interactable = usable;
        if (chiudiPanelBtn != null) chiudiPanelBtn.Interactable = usable;
    }

    private static IEnumerator<object?> AfterWait(Action then)
    {
        yield return new WaitForSeconds(ExitWait);
        then();
    }
}
