using System.Text.RegularExpressions;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.Platform;

/// <summary>
/// Every text the scenes put on screen comes from the tables: no key without a text, no key
/// shown bare, and the texts a number is glued to keep their separator in every language.
/// </summary>
[Collection("Host")]
public sealed class LocalisationCoverageTests
{
    // Our keys are single words joined in mixed case or with underscores ("ApriIngresso",
    // "Giro_Nuovo_Btn", "acquistaBtn"); a plain word, a number or a sentence never looks like one.
    private static readonly Regex KeyForm = new(@"^(?=[A-Za-z0-9_]*(_|[a-z][A-Z]))[A-Za-z][A-Za-z0-9_]*$");

    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string> { GameScenes.MenuPrincipale, GameScenes.CaricamentoCarriera, GameScenes.PartitaVeloce };
        foreach (var career in GameScenes.Career) scenes.Add(career);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_finds_a_text_for_every_key_and_shows_no_bare_key(string scene)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        // A career with every ride owned, so each career scene opens on its own ride.
        host.WriteSaveWithModel(6);
        host.LoadScene(scene);
        host.Step(30);

        var missing = host.Host.Log.Recent
            .Where(e => e.Kind == LogKind.Warning && e.Text.Contains("has no text in any language"))
            .Select(e => e.Text);
        Assert.Empty(missing);

        var localisation = host.Host.Localisation;
        var bare = host.World.FindComponents<UiText>(includeInactive: true)
            .Where(t => KeyForm.IsMatch(t.Text) || (localisation.Has(t.Text) && localisation.Get(t.Text) != t.Text))
            .Select(t => $"{t.GameObject.Name}: '{t.Text}'");
        Assert.Empty(bare);
    }

    [Theory]
    [InlineData(CycleTexts.PasseggeriABordo, true)]
    [InlineData(CycleTexts.GuadagniStimati, true)]
    [InlineData(CycleTexts.TempoRimanente, true)]
    [InlineData(CycleTexts.TempoTrascorso, true)]
    [InlineData(CycleTexts.DurataAttuale, true)]
    [InlineData(CycleTexts.PercentualeBonus, true)]
    [InlineData(CycleTexts.GuadagniTotali, true)]
    [InlineData(CycleTexts.CarburanteGratisTra, true)]
    [InlineData(CycleTexts.MoneteGratis, false)]
    public void A_text_glued_to_a_number_carries_its_separator_in_every_language(string key, bool numberFollows)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        var localisation = host.Host.Localisation;
        var wrong = new List<string>();
        foreach (var language in Localisation.SupportedLanguages)
        {
            localisation.SetLanguage(language);
            if (!localisation.KeysOf(language).Contains(key))
            {
                wrong.Add($"{language}: no text");
                continue;
            }
            var text = localisation.Get(key);
            bool separated = text.Trim().Length > 0 && (numberFollows ? text.EndsWith(' ') : text.StartsWith(' '));
            if (!separated) wrong.Add($"{language}: '{text}'");
        }
        Assert.Empty(wrong);
    }
}
