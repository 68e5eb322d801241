using Rovaly.Engine.Hosting;
using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

/// <summary>The player's way through the game from a fresh data folder, by clicks only (the desktop scripts walk the same path).</summary>
[Collection("Host")]
public sealed class WalkTests
{
    [Fact]
    public void From_a_fresh_start_through_the_quick_game_and_the_career_and_back_to_the_slot_played_last()
    {
        using var host = ShellFixture.NewHost();
        host.LoadScene(GameScenes.MenuPrincipale);
        host.Click("AccettaFlashWarningBtn").Click("AccettaTerminiBtn").Click("ChiudiRigiocaBtn");

        host.Click("PartitaVeloceBtn").Step();
        Assert.Equal(GameScenes.PartitaVeloce, host.Scene());
        host.Click("ContinuaAGiocareBtn").Click("EsciPartitaVeloceBtn").Click("TornaMenuPartitaVeloceBtn");
        Assert.True(host.WaitForScene(GameScenes.MenuPrincipale, 1f));
        host.Step();
        // Until the career has been opened once, the menu keeps telling about the coming update.
        host.Click("ChiudiRigiocaBtn");

        host.Click("CarrieraBtn").Click("AvvisoSalvataggioOkBtn").Step();
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
        Assert.True(host.WaitForScene("Carriera_Rovaly_Uno", 9f));
        host.Step();
        host.Click("ChiudiChangeLogBtn").Click("EsciCarrieraBtn").Click("TornaMenuCarrieraBtn");
        Assert.True(host.WaitForScene(GameScenes.MenuPrincipale, 1.2f));

        // The third visit to the menu brings the other game's promotion, which the player closes.
        host.Click("ChiudiBrontaviBtn");
        // Another slot was played since (buying a model changes the slot); the next visit goes there.
        host.SetPref(PrefKeys.ScenaCorrente, 3);
        host.Click("CarrieraBtn").Step();
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
        Assert.True(host.WaitForScene("Carriera_Rovaly_Tre", 9f));
        Assert.Empty(host.Host.ComponentErrors);
    }

    [Fact]
    public void Starting_the_career_with_the_network_unreachable_shows_the_no_connection_panel()
    {
        using var host = ShellFixture.NewHost(new TableWebBackend().Fail(ShellFixture.Probe));
        host.AsReturningPlayer();
        host.LoadScene(GameScenes.MenuPrincipale);
        host.Click("CarrieraBtn").Step(3);
        Assert.True(host.IsShown("NoInternetPanel"));
        host.Advance(ControllerCaricamento.MaxDelay + 1f);
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
    }

    public static TheoryData<string> ShellScenes => new()
    {
        GameScenes.MenuPrincipale, GameScenes.CaricamentoCarriera, GameScenes.PartitaVeloce, "Carriera_Rovaly_Uno",
    };

    [Theory]
    [MemberData(nameof(ShellScenes))]
    public void Every_text_the_shell_shows_has_a_text_in_each_language(string scene)
    {
        using var host = ShellFixture.NewHost();
        host.LoadScene(scene);
        var keys = host.World.FindComponents<LocalisedText>(includeInactive: true).Select(t => t.key).Distinct().ToList();
        Assert.NotEmpty(keys);
        foreach (var language in Localisation.SupportedLanguages)
        {
            var table = host.Host.Localisation.KeysOf(language);
            Assert.Empty(keys.Where(k => !table.Contains(k)).Select(k => language + ":" + k));
        }
    }
}
