using System.Text;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.State;

/// <summary>
/// Puts the packaged starting save in place on the first start, and afterwards makes sure the
/// save file is still there before the store is switched on. A missing file brings up the
/// save-error screen, whose buttons repair (copy the starting save again) or quit. A save file
/// that is there is never replaced: when the stored settings were lost (set aside as damaged),
/// the career on disk is kept and the settings are told again that it is in place.
/// </summary>
public sealed class ExtractJson : Component
{
    /// <summary>The warning logged when the starting save cannot be put in place.</summary>
    public const string ExtractWarning = "Impossibile preparare il salvataggio iniziale";

    /// <summary>Seconds between the copy and the next step.</summary>
    public const float CopyWait = 0.2f;

    /// <summary>The object carrying the career state store; it starts switched off.</summary>
    public GameObject? tempVar;

    /// <summary>The save-error screen.</summary>
    public GameObject? erroreSalvataggioCanvas;

    public CheckJson? checkJSON;

    /// <summary>Where the starting save was read from.</summary>
    public string pathForExtract = "";

    /// <summary>The starting save's text as read.</summary>
    public string result = "";

    protected override void Start()
    {
        bool extracted = Host.Settings.GetInt(PrefKeys.AlredyExtracted) != 0;
        if (checkJSON?.CheckFile() ?? File.Exists(Host.Folders.DataPath(SaveFileSettings.FileName)))
        {
            if (!extracted)
            {
                Log("The save file is already in place: it is kept, not replaced by the starting save");
                Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
            }
            tempVar?.SetActive(true);
            return;
        }
        if (extracted) ShowError();
        else if (Extract()) StartRoutine(AfterCopy(() => tempVar?.SetActive(true)));
        else ShowError();
    }

    /// <summary>
    /// The repair button: copies the starting save again and reloads the loading scene, which
    /// then treats it as the new career it is (moved into the first slot, opened there).
    /// </summary>
    public void RepairJSON()
    {
        if (Extract())
        {
            ForgetCareerProgress(Host.Settings);
            StartRoutine(AfterCopy(() => Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera)));
        }
        else ShowError();
    }

    /// <summary>
    /// Makes the next visit of the loading scene start a new career: the starting save is put in
    /// place when none is there, moved into the career slots, and its first slot opened.
    /// </summary>
    public static void ForgetCareerProgress(Engine.Services.StoredSettings settings)
    {
        settings.SetInt(PrefKeys.ModificaJSON, 0);
        settings.DeleteKey(PrefKeys.ScenaCorrente);
    }

    /// <summary>The quit button.</summary>
    public void ExitGame() => Host.Quit();

    private IEnumerator<object?> AfterCopy(Action next)
    {
        yield return new WaitForSeconds(CopyWait);
        next();
    }

    /// <summary>
    /// Copies the packaged save byte for byte over the save file. The flag is only set once the
    /// copy is really on disk, so a failed copy is tried again on the next start instead of
    /// being taken for a career that was never written.
    /// </summary>
    private bool Extract()
    {
        pathForExtract = Host.Folders.PackagedPath(SaveFileSettings.FileName);
        try
        {
            var bytes = Array.Empty<byte>();
            int length = SaveFileReader.ReadAll(pathForExtract, SaveFileSettings.MaxFileBytes, ref bytes);
            result = Encoding.UTF8.GetString(bytes, 0, length);
            AtomicFileWriter.Default.Write(Host.Folders.DataPath(SaveFileSettings.FileName), bytes.AsSpan(0, length));
        }
        catch (Exception e)
        {
            LogWarning($"{ExtractWarning}: {e.Message}");
            return false;
        }
        Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        return true;
    }

    private void ShowError() => erroreSalvataggioCanvas?.SetActive(true);
}
