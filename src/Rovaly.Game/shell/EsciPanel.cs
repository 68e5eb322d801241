using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Shell;

/// <summary>
/// The exit panel of the scenes without a career to save. While one is shown the career HUD
/// leaves the back key to it, so one key press never opens two exit panels.
/// </summary>
public sealed class EsciPanel : Component
{
    public const float ExitWait = 1f;

    /// <summary>True while a panel of this kind is shown.</summary>
    public static bool exitPanelOpen;

    public UiButton? esciBtn;
    public UiButton? menuPrincipaleBtn;
    public UiButton? chiudiBtn;

    // The frame in which a panel of this kind was last hidden: the back key press that hid it
    // must not also open the career's exit panel, whichever of the two updates first.
    private static long _closedFrame = -1;

    /// <summary>True while a panel of this kind is shown or was hidden during the current frame.</summary>
    public static bool OpenOrJustClosed(Engine.Hosting.GameHost host) => exitPanelOpen || _closedFrame == host.FrameCount;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        exitPanelOpen = false;
        _closedFrame = -1;
    }

    protected override void OnEnable()
    {
        exitPanelOpen = true;
        SetButtons(true);
    }

    protected override void OnDisable()
    {
        exitPanelOpen = false;
        _closedFrame = Host.FrameCount;
    }

    protected override void Update()
    {
        if (BackKey.Pressed(Host)) ChiudiPanel();
    }

    public void EsciDalGioco()
    {
        SetButtons(false);
        StartRoutine(AfterWait(Host.Quit));
    }

    public void TornaAlMenuPrincipale()
    {
        SetButtons(false);
        StartRoutine(AfterWait(() => Host.Scenes.LoadSceneAsync(GameScenes.MenuPrincipale)));
    }

    public void ChiudiPanel() => GameObject.SetActive(false);

    private void SetButtons(bool usable)
    {
        if (esciBtn != null) esciBtn.Interactable = usable;
        if (menuPrincipaleBtn != null) menuPrincipaleBtn.Interactable = usable;
        if (chiudiBtn != null) chiudiBtn.Interactable = usable;
    }

    private static IEnumerator<object?> AfterWait(Action then)
    {
        yield return new WaitForSeconds(ExitWait);
        then();
    }
}
