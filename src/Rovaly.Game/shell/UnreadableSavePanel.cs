using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// Tells the player that the save file is there but could not be read, why, and where its copy
/// is kept, and offers the only two ways on: start a new career or quit. Until one is chosen the
/// scene waits behind the card and nothing writes the save (the save component holds every
/// write back). Sits on an object that is always active, so it hears the failure however early
/// in the scene's start the store loads the file.
/// </summary>
public sealed class UnreadableSavePanel : Component
{
    public const string TitleKey = "SalvataggioIlleggibile_Title";
    public const string BodyKey = "SalvataggioIlleggibile_Body";
    public const string NoCopyKey = "SalvataggioIlleggibile_NessunaCopia";
    public const string NotMovedKey = "SalvataggioIlleggibile_NonSpostato";

    public LoadSave_System? loadSaveSystem;

    /// <summary>The card on its shade; hidden until a load fails.</summary>
    public GameObject? panel;
    public UiText? bodyText;
    public UiButton? nuovaCarrieraBtn;
    public UiButton? esciBtn;

    private LoadSave_System? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = loadSaveSystem;
        if (_subscribed == null) return;
        _subscribed.LoadFailed += Show;
        if (_subscribed.loadFailure != null) Show(_subscribed.loadFailure);
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.LoadFailed -= Show;
        _subscribed = null;
    }

    /// <summary>Shows the card for the first failure of the scene's save component.</summary>
    public void Show(SaveLoadFailure failure)
    {
        failure = loadSaveSystem?.loadFailure ?? failure;
        SetBody(failure.CopyPath.Length > 0 ? BodyKey : NoCopyKey, failure, failure.CopyPath.Length > 0 ? failure.CopyPath : failure.SavePath);
        SetButtons(true);
        panel?.SetActive(true);
    }

    /// <summary>
    /// The new-career button: moves the unreadable file out of the way (its copy stays), then
    /// opens the loading scene, which puts the starting save in place as on a first start.
    /// </summary>
    public void NuovaCarriera()
    {
        var failure = loadSaveSystem?.loadFailure;
        if (failure == null) return;
        string kept = DamagedFile.SetAside(failure.SavePath, failure.CopyPath, out var error);
        if (kept.Length == 0)
        {
            // Still locked or not a file: leave it, and say so rather than write over it.
            LogWarning($"The unreadable save file '{failure.SavePath}' could not be moved aside ({error}); it stays as it is");
            SetBody(NotMovedKey, failure, failure.SavePath);
            return;
        }
        Log($"The unreadable save file is kept as '{kept}'; a new career starts from the starting save");
        SetButtons(false);
        Host.Settings.SetInt(PrefKeys.AlredyExtracted, 0);
        ExtractJson.ForgetCareerProgress(Host.Settings);
        Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);
    }

    /// <summary>The quit button; the unreadable file stays as it is.</summary>
    public void EsciDalGioco()
    {
        SetButtons(false);
        Host.Quit();
    }

    private void SetBody(string key, SaveLoadFailure failure, string path)
    {
        if (bodyText == null) return;
        var texts = Host.Localisation;
        bodyText.Text = texts.Get(key)
            .Replace("{reason}", texts.Get(SaveProblems.ReasonKey(failure.Problem)), StringComparison.Ordinal)
            .Replace("{path}", path, StringComparison.Ordinal);
    }

    private void SetButtons(bool usable)
    {
        if (nuovaCarrieraBtn != null) nuovaCarrieraBtn.Interactable = usable;
        if (esciBtn != null) esciBtn.Interactable = usable;
    }
}
