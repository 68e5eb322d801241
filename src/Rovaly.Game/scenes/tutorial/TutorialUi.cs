using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;
using Rovaly.Game.Shell;
using Rovaly.Game.Tutorial;

namespace Rovaly.Game.Scenes.Tutorial;

/// <summary>
/// The tutorial's screens: a bar of the four phases across the top, one card of numbered step
/// buttons per phase on the left (each with its tick), warnings in a banner beside it, and the
/// explanatory cards over everything.
/// </summary>
internal sealed class TutorialUi
{
    private const float PhaseWidth = 620, StepHeight = 92, StepGap = 14, HeaderHeight = 168;
    private static readonly Color Done = Color.FromHex("#3DDC84");
    private static readonly string[] TabNames = { "Fase1Tab", "MontaggioStrutturaBtn", "MontaggioAccessoriBtn", "FaseFinaleBtn" };

    private readonly GameObject _warnings, _panels;
    private readonly UiButton[] _tabs = new UiButton[4];
    private readonly GameObject[] _tabTicks = new GameObject[4];
    private readonly Dictionary<GameObject, (GameObject Tick, int Steps)> _phases = new();

    public TutorialUi(World world)
    {
        Canvas = ShellUi.Canvas(world, "MontaggioCanvas", 0);
        _warnings = ShellUi.Canvas(world, "AvvisiMontaggioCanvas", 20);
        _panels = ShellUi.Canvas(world, "PanelMontaggioCanvas", 25);
        for (int i = 0; i < 4; i++)
        {
            var place = UiPlace.At(UiAnchor.TopLeft, 24 + i * 344, 24, 330, 84);
            _tabs[i] = ShellUi.Button(Canvas, TabNames[i], "Tut_Fase" + (i + 1), place, () => { }, i == 0 ? ShellUi.Go : ShellUi.Calm);
            UiPlace.Stretch(12, 6, 56, 6).ApplyTo(_tabs[i].GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiRect>()!);
            _tabTicks[i] = Tick(_tabs[i].GameObject, TabNames[i] + "_Completa", 52);
        }
    }

    /// <summary>The HUD canvas: the phase bar, the phase cards and the HUD buttons.</summary>
    public GameObject Canvas { get; }

    /// <summary>The tick of phase <paramref name="index"/> on the bar.</summary>
    public GameObject PhaseTick(int index) => _tabTicks[index];

    /// <summary>A phase's card, hidden; its steps are added with <see cref="Step"/>.</summary>
    public GameObject Phase(string name, string titleKey, string hintKey)
    {
        var card = Ui.Panel(Canvas, name, UiPlace.At(UiAnchor.TopLeft, 24, 128, PhaseWidth, HeaderHeight + 5 * (StepHeight + StepGap) + 10), ShellUi.Card);
        var title = ShellUi.Label(card, name + "_Titolo", titleKey, UiPlace.At(UiAnchor.TopLeft, 28, 20, PhaseWidth - 120, 56), 42, TextAlignment.Left, ShellUi.Title);
        title.Bold = true;
        title.BestFit = true;
        var hint = ShellUi.Label(card, name + "_Hint", hintKey, UiPlace.At(UiAnchor.TopLeft, 28, 80, PhaseWidth - 56, 76), 26, TextAlignment.Left);
        hint.BestFit = true;
        hint.MinFontSize = 16;
        var tick = Tick(card, name + "_Completa", 64);
        tick.GetComponent<UiRect>()!.AnchoredPosition = new System.Numerics.Vector2(-22, 20);
        (tick.GetComponent<UiRect>()!.AnchorMin, tick.GetComponent<UiRect>()!.AnchorMax, tick.GetComponent<UiRect>()!.Pivot) = (UiAnchor.TopRight, UiAnchor.TopRight, UiAnchor.TopRight);
        _phases[card] = (tick, 0);
        card.SetActive(false);
        return card;
    }

    /// <summary>The tick in a phase card's header, shown when the whole phase is done.</summary>
    public (GameObject Tick, int Steps) Header(GameObject phase) => _phases[phase];

    /// <summary>The next numbered step button of a phase, with its tick (hidden).</summary>
    public (UiButton Button, GameObject Tick) Step(GameObject phase, string name, string key, Action onClick)
    {
        var (header, index) = _phases[phase];
        _phases[phase] = (header, index + 1);
        var button = ShellUi.Button(phase, name, key, UiPlace.At(UiAnchor.TopLeft, 24, HeaderHeight + index * (StepHeight + StepGap), PhaseWidth - 48, StepHeight),
            onClick, ShellUi.Calm);
        var label = button.GameObject.Transform.Find("Label")!.GameObject;
        UiPlace.Stretch(84, 6, 76, 6).ApplyTo(label.GetComponent<UiRect>()!);
        label.GetComponent<UiText>()!.Alignment = TextAlignment.Left;
        var number = Ui.Text(button.GameObject, name + "_Numero", (index + 1).ToString(), UiPlace.At(UiAnchor.Left, 18, 0, 52, 52), 34, color: ShellUi.Title);
        number.Bold = true;
        return (button, Tick(button.GameObject, name + "_Completato", 56));
    }

    /// <summary>A warning banner beside the phase card; it shows for a moment when a step is pressed too early.</summary>
    public GameObject Warning(string name, string key)
    {
        var banner = Ui.Panel(_warnings, name, UiPlace.At(UiAnchor.Top, 190, 128, 960, 124), new Color(0.35f, 0.2f, 0.02f, 0.96f));
        banner.GetComponent<UiImage>()!.BorderColor = ShellUi.Warn;
        Ui.Image(banner, name + "_Icona", UiPlace.At(UiAnchor.Left, 24, 0, 64, 64), ShellUi.Warn, UiIcon.Bolt).RaycastTarget = false;
        var text = ShellUi.Label(banner, name + "_Testo", key, UiPlace.Stretch(110, 10, 24, 10), 34, TextAlignment.Left);
        text.BestFit = true;
        text.MinFontSize = 18;
        banner.AddComponent<AvvisoPanel>();
        banner.SetActive(false);
        return banner;
    }

    /// <summary>An explanatory card with a continue button that puts it away.</summary>
    public GameObject Explanation(string name, string titleKey, string textKey)
    {
        var card = ShellUi.Modal(_panels, name, titleKey, 1150, 620, out var root);
        ShellUi.Body(card, name + "_Testo", textKey);
        var panel = root.AddComponent<TutorialPanel>();
        ShellUi.CardButton(card, name + "_ProseguiBtn", "Tut_Prosegui", 0, 1, 1150, panel.Prosegui, ShellUi.Go);
        root.SetActive(false);
        return root;
    }

    /// <summary>The phase bar's buttons, the finish-first warning, and the phase-two tick on the bar.</summary>
    public void BuildPhaseBar(Controller_UIBase controller)
    {
        _tabs[0].Interactable = false;
        (controller.montaggioStrutturaBtn, controller.montaggioAccessoriBtn, controller.faseFinaleBtn) = (_tabs[1], _tabs[2], _tabs[3]);
        _tabs[1].OnClick.AddListener(controller.MontaggioStruttura);
        _tabs[2].OnClick.AddListener(controller.MontaggioAccessori);
        _tabs[3].OnClick.AddListener(controller.FaseFinale);
        controller.montaggioStrutturaCompleteIcon = _tabTicks[1];
        controller.avviso_FinireMontaggio = Warning("avviso_FinireMontaggio", "Avv_FinireMontaggio");
    }

    /// <summary>The introduction and the closing card (with the way back to the menu).</summary>
    public void BuildPanels(Controller_UIBase controller)
    {
        controller.panelInizialeTutorial = Explanation("PanelInizialeTutorial", "Tut_Intro_Titolo", "Tut_Intro_Testo");
        var card = ShellUi.Modal(_panels, "TutorialCompletatoPanel", "Tut_Completato_Titolo", 1150, 620, out var root);
        ShellUi.Body(card, "TutorialCompletato_Testo", "Tut_Completato_Testo");
        var panel = root.AddComponent<TutorialPanel>();
        ShellUi.CardButton(card, "TutorialCompletatoMenuBtn", "TornaMenu", 0, 2, 1150, controller.TornaAlMenu, ShellUi.Go);
        ShellUi.CardButton(card, "TutorialCompletatoRestaBtn", "Tut_Resta", 1, 2, 1150, panel.Prosegui, ShellUi.Calm);
        root.SetActive(false);
        controller.tutorialCompletatoPanel = root;
    }

    private static GameObject Tick(GameObject parent, string name, float size)
    {
        var tick = Ui.Image(parent, name, UiPlace.At(UiAnchor.Right, -12, 0, size, size), Done, UiIcon.Tick);
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return tick.GameObject;
    }
}
