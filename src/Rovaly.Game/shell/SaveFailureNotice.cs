using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// A small notice that the game could not save, and why (a full disk, a folder that cannot be
/// written). It lets every click through and goes by itself: play goes on, and the next save
/// tries again. The save component announces a failure once until saving works again, so a
/// disk that stays full does not bring the notice back at every purchase. Sits on an object that
/// is always active, so it also tells of a save that failed while the scene was starting.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string TitleKey = "SalvataggioFallito_Title";
    public const string BodyKey = "SalvataggioFallito_Body";

    /// <summary>Seconds the notice stays on screen.</summary>
    public const float ShowSeconds = 8f;

    public LoadSave_System? loadSaveSystem;
    public GameObject? notice;
    public UiText? bodyText;

    private LoadSave_System? _subscribed;
    private Action? _hide;

    protected override void Awake() => _hide = () => notice?.SetActive(false);

    protected override void OnEnable()
    {
        _subscribed = loadSaveSystem;
        if (_subscribed == null) return;
        _subscribed.SaveFailed += Show;
        // The scene's first save may already have failed while the scene was waking.
        if (_subscribed.saveProblem is { } problem) Show(problem, "");
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.SaveFailed -= Show;
        _subscribed = null;
    }

    /// <summary>Shows the notice with the reason the save failed.</summary>
    public void Show(SaveWriteProblem problem, string detail)
    {
        var texts = Host.Localisation;
        if (bodyText != null)
            bodyText.Text = texts.Get(BodyKey).Replace("{reason}", texts.Get(SaveProblems.ReasonKey(problem)), StringComparison.Ordinal);
        notice?.SetActive(true);
        CancelInvoke(_hide!);
        Invoke(_hide!, ShowSeconds);
    }
}
