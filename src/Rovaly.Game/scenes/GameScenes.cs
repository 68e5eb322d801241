using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Scenes;

/// <summary>The names of the game's scenes and the catalog that builds them.</summary>
public static class GameScenes
{
    public const string MenuPrincipale = "MenuPrincipale";
    public const string CaricamentoCarriera = "CaricamentoCarriera";
    public const string PartitaVeloce = "PartitaVeloce";
    public const string Montaggio_RovalyUno = "Montaggio_RovalyUno";

    /// <summary>The scene that proves the platform: a bowl spun by torque under a slider.</summary>
    public const string TestScene = "ProvaPiattaforma";

    /// <summary>The career scenes, slot 1 to 6.</summary>
    public static readonly string[] Career =
    {
        "Carriera_Rovaly_Uno", "Carriera_Rovaly_Due", "Carriera_Rovaly_Tre",
        "Carriera_Rovaly_Quattro", "Carriera_Rovaly_Cinque", "Carriera_Rovaly_Sei",
    };

    /// <summary>Every scene the game can load.</summary>
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(MenuPrincipale, MainMenuScene.Build);
        catalog.Add(CaricamentoCarriera, LoadingScene.Build);
        catalog.Add(TestScene, PlatformTestScene.Build);
        catalog.Add(PartitaVeloce, QuickGameScene.Build);
        catalog.Add(Montaggio_RovalyUno, Tutorial.TutorialScene.Build);
        for (int slot = 1; slot <= 6; slot++) catalog.Add(Career[slot - 1], Rovaly.Game.Scenes.Career.CareerScene.For(slot));
        return catalog;
    }
}
