namespace Rovaly.Game.State;

/// <summary>
/// Every stored-settings key of the game, each spelled once here. Absent keys read 0, 0.0 or "";
/// the game relies on that default everywhere, so no key needs an initial value.
/// </summary>
public static class PrefKeys
{
    // Integers unless marked otherwise.
    public const string ScenaCorrente = "ScenaCorrente";
    public const string ModificaJSON = "ModificaJSON";
    /// <summary>The misspelling is what installed copies have stored; it must stay.</summary>
    public const string AlredyExtracted = "AlredyExtracted";
    public const string FlashWarning = "FlashWarning";
    public const string TerminiCondizioni = "TerminiCondizioni";
    public const string avvisoSalvataggioLocale = "avvisoSalvataggioLocale";
    public const string GiriCompletati_Carriera = "GiriCompletati_Carriera";
    public const string SensibilitaPistoni = "SensibilitaPistoni";
    public const string FpsSelected = "FpsSelected";
    public const string AudioFx = "AudioFx";
    public const string LettoreMusicale = "LettoreMusicale";
    public const string SelectedCamera = "SelectedCamera";
    public const string SelectedCameraCarriera = "SelectedCameraCarriera";
    /// <summary>A float.</summary>
    public const string GameVersion = "GameVersion";
    public const string FlashAvviso = "FlashAvviso";
    public const string UnlockLights = "UnlockLights";
    public const string InterstitialCounter = "InterstitialCounter";
    public const string RewardVideoCounter = "RewardVideoCounter";
    public const string RewardPasseggeriCounter = "RewardPasseggeriCounter";
    public const string ColoreRovaly = "ColoreRovaly";
    public const string ColoreSedili = "ColoreSedili";
    public const string ColoreBase = "ColoreBase";
    public const string ColoreLuci = "ColoreLuci";
    /// <summary>A text.</summary>
    public const string LastLogin = "LastLogin";
    /// <summary>A text.</summary>
    public const string ActualLogin = "ActualLogin";
    /// <summary>A text.</summary>
    public const string LogOutDateTime = "LogOutDateTime";
    public const string Brontavi_ADS = "Brontavi_ADS";
    public const string Brontavi_ADS_Counter = "Brontavi_ADS_Counter";
    public const string FimbrelPanel = "FimbrelPanel";
    public const string TutorialMontaggioDone = "TutorialMontaggioDone";
    /// <summary>A text.</summary>
    public const string currentDirectory = "currentDirectory";

    // The desktop's own settings, beside the game settings above.
    /// <summary>Window mode: 0 in a window, 1 full screen.</summary>
    public const string ModalitaFinestra = "ModalitaFinestra";
    /// <summary>Size of the window, as an index into the display's list of sizes (0 the smallest).</summary>
    public const string DimensioneFinestra = "DimensioneFinestra";
    /// <summary>A float, 0 to 1; absent means full volume.</summary>
    public const string VolumeGenerale = "VolumeGenerale";
    /// <summary>A float, 0 to 1; absent means full volume.</summary>
    public const string VolumeMusica = "VolumeMusica";
    /// <summary>1 when the player asked for fewer and softer flashes (strobes and the like).</summary>
    public const string RiduciLampeggi = "RiduciLampeggi";
    /// <summary>A text: the chosen language's code; empty follows the device.</summary>
    public const string Lingua = "Lingua";
    /// <summary>Return reminders: 0 on, 1 off.</summary>
    public const string Promemoria = "Promemoria";
}
