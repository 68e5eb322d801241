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
    /// <summary>Reduce flashing: 1 makes strobes and flickering lights pulse slower and softer, 0 (or absent) leaves them.</summary>
    public const string RiduciLampeggi = "RiduciLampeggi";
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
}
