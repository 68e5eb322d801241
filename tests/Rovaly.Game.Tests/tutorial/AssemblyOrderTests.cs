/*
 * Drives the assembly tutorial through its buttons on a headless host and checks what the presses
 * show, move and store. Every test opens its own host through TutorialFixture, runs the chain with
 * DoUntil as far as it needs, then presses further buttons and advances the simulated clock by
 * hand, so the durations in the fixture's chain set the timing used here.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Tutorial;

/// <summary>The strict chain of the assembly: a step pressed early is refused with its warning and nothing moves.</summary>
[Collection("Host")]
public sealed class AssemblyOrderTests
{
    /// <summary>
    /// A row holds the step the chain runs up to, the seconds that step has been moving, the button
    /// to press and the warning expected. At 0 seconds the named step is itself still unpressed: in
    /// the ApriRovalyBtn row the cabin is off but the ride is closed.
    /// </summary>
    [Theory]
    // Pressed before the step it needs has started...
    [InlineData(null, 0f, "RimuoviCabinaBtn", "avvisoApriStabilizzatori")]
    [InlineData("RimuoviCabinaBtn", 0f, "ApriRovalyBtn", "avvisoRimuovereCabina")]
    [InlineData("ApriRovalyBtn", 0f, "PosizionaSediliBtn", "avvisoAprireRovaly")]
    [InlineData("PosizionaSediliBtn", 0f, "ApriGraficaBtn", "avvisoSediliDaPosizionare")]
    [InlineData("ApriGraficaBtn", 0f, "MontaggioStrutturaBtn", "avviso_FinireMontaggio")]
    [InlineData("MontaSupportoScaleBtn", 0f, "MontaBordoScaleBtn", "avviso_MontareSupporti")]
    [InlineData("MontaBordoScaleBtn", 0f, "MontaPianoMetalloBtn", "avviso_MontareBordiScale")]
    [InlineData("MontaPianoMetalloBtn", 0f, "MontaCorrimanoBtn", "avviso_MontarePianoScale")]
    [InlineData("MontaCorrimanoBtn", 0f, "MontaPontiAccessoBtn", "avviso_MontareCorrimano")]
    [InlineData("MontaPontiAccessoBtn", 0f, "MontaggioAccessoriBtn", "avviso_FinireMontaggio")]
    [InlineData("InstallaAmericanaLuciBtn", 0f, "InstallaFariLuceBtn", "avviso_americana")]
    [InlineData("InstallaLuciStroboBtn", 0f, "InstallaSpeakersBtn", "avviso_luciStrobo")]
    [InlineData("InstallaMacchinaDelFumoBtn", 0f, "FaseFinaleBtn", "avviso_FinireMontaggio")]
    // ...and while it is still moving.
    [InlineData("ApriStabilizzatoriBtn", 1f, "RimuoviCabinaBtn", "avvisoStabilizzatoriInApertura")]
    [InlineData("ApriRovalyBtn", 2f, "PosizionaSediliBtn", "avvisoRovalyInApertura")]
    [InlineData("PosizionaSediliBtn", 1f, "ApriGraficaBtn", "avvisoSediliInPosizionamento")]
    [InlineData("MontaSupportoScaleBtn", 0.5f, "MontaBordoScaleBtn", "avviso_SupportiInMontaggio")]
    [InlineData("MontaBordoScaleBtn", 0.5f, "MontaPianoMetalloBtn", "avviso_BordoScaleInMontaggio")]
    [InlineData("MontaPianoMetalloBtn", 0.5f, "MontaCorrimanoBtn", "avviso_PianoScaleInMontaggio")]
    [InlineData("MontaCorrimanoBtn", 0.5f, "MontaPontiAccessoBtn", "avviso_CorrimanoInMontaggio")]
    public void A_step_pressed_too_early_shows_its_warning_and_changes_nothing(string? startedUpTo, float after, string press, string warning)
    {
        using var host = TutorialFixture.Open();
        // Run the chain up to the step named, and start that step (when it has a duration, stop partway).
        if (startedUpTo != null)
        {
            // DoUntil stops before the named step, so with after at 0 that step stays unpressed.
            // Null has to skip this call, because DoUntil(null) matches no button and would run
            // the whole chain.
            host.DoUntil(startedUpTo);
            if (after > 0) host.Click(startedUpTo).Advance(after);
        }
        // Null when the scene has no tick object for this button, and the tick check below is then
        // skipped.
        var tick = TickOf(host, press);
        host.Click(press);

        Assert.True(host.IsShown(warning), $"{warning} is not shown");
        Assert.True(host.IsInteractable(press), $"{press} was used up by a refused press");
        if (tick != null) Assert.False(host.IsShown(tick));
        host.Advance(3f);
        Assert.False(host.IsShown(warning), "the warning stays up for ever");
    }

    [Fact]
    public void The_cabin_comes_off_once_the_front_left_foot_is_down_while_the_trailer_still_rises()
    {
        using var host = TutorialFixture.Open();
        // The two presses bracket the moment the cabin is released: refused at 3.9 seconds,
        // accepted at 4.05, about a second before the 5.1 the chain allows the whole step.
        host.Click("ApriStabilizzatoriBtn").Advance(3.9f);
        host.Click("RimuoviCabinaBtn");
        Assert.True(host.IsShown("avvisoStabilizzatoriInApertura"));

        host.Advance(0.15f).Click("RimuoviCabinaBtn");
        Assert.True(host.IsShown("RimuoviCabinaBtn_Completato"));
        Assert.False(host.World.FindIncludingInactive("cabinaTicket")!.ActiveSelf);
        float trailer = host.Local("Rimorchio").Y;
        Assert.True(trailer < 0.04f - 1e-3f, $"the trailer is already up ({trailer})");

        // Brings the clock to 5.15 seconds, past the end of the rise, so the resting positions can
        // be compared.
        host.Advance(1.1f);
        Assert.Equal(0.04f, host.Local("Rimorchio").Y, 4);
        Assert.Equal(-1.6f, host.Local("pistoneStabilizzatore_FrontSX").Y, 4);
        Assert.Equal(new System.Numerics.Vector3(0, 1.05f, 0.04f), host.World.FindIncludingInactive("cabinaTicket")!.Transform.LocalPosition);
    }

    [Fact]
    public void The_phases_open_one_after_another_and_the_tutorial_is_stored_done_only_when_both_final_actions_are()
    {
        using var host = TutorialFixture.Open();
        // No button equals null, so every step is pressed, FaseFinaleBtn included.
        host.DoUntil(null);
        Assert.True(host.IsShown("FaseFinaleCanvas"));
        Assert.False(host.IsShown("MontaggioAccessoriCanvas"));
        Assert.True(host.IsShown("MontaggioStrutturaBtn_Completa"));

        host.Click("AccendiGeneratoreBtn").Advance(4.2f);
        Assert.False(host.IsShown("AccendiGeneratoreBtn_Completato"));
        host.Advance(0.2f);
        Assert.True(host.IsShown("AccendiGeneratoreBtn_Completato"));
        Assert.True(host.Find("LuciAccese").ActiveSelf);
        // One final action alone must leave the stored flag at 0; it reads 1 only once the shutter
        // has run too.
        Assert.Equal(0, host.Host.Settings.GetInt(PrefKeys.TutorialMontaggioDone));

        host.Click("ApriSerrandaTicketBtn").Advance(6.1f);
        Assert.Equal(1, host.Host.Settings.GetInt(PrefKeys.TutorialMontaggioDone));
        Assert.True(host.IsShown("TutorialCompletatoPanel"));
        host.Click("TutorialCompletatoMenuBtn").Step();
        Assert.Equal(Scenes.GameScenes.MenuPrincipale, host.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_second_visit_starts_from_the_folded_ride_with_every_step_to_do()
    {
        using var host = TutorialFixture.Open();
        // The two final actions overlap, so a single advance of 6.5 seconds covers both, the
        // shutter being the longer.
        host.DoUntil(null).Click("AccendiGeneratoreBtn").Click("ApriSerrandaTicketBtn").Advance(6.5f);

        foreach (var notice in new[] { PrefKeys.FlashWarning, PrefKeys.TerminiCondizioni, PrefKeys.ModificaJSON }) host.Host.Settings.SetInt(notice, 1);
        // The same host is kept, so the completion flag stored above still applies when the
        // tutorial opens again from the menu.
        host.Host.Scenes.LoadScene(Scenes.GameScenes.MenuPrincipale);
        host.Step().Click("TutorialBtn").Step();
        Assert.Equal(Scenes.GameScenes.Montaggio_RovalyUno, host.Host.Scenes.ActiveSceneName);
        // Stored as done, the explanations stay away; the steps do not.
        Assert.False(host.IsShown("PanelInizialeTutorial"));
        // The raised trailer stands at 0.04, so this lower height shows that the first visit's
        // movement was not carried over.
        Assert.Equal(-0.12f, host.Local("Rimorchio").Y, 4);
        foreach (var (button, _) in TutorialFixture.Chain)
        {
            var widget = host.World.FindIncludingInactive(button)!.GetComponent<Rovaly.Engine.UI.UiButton>()!;
            Assert.True(widget.Interactable, $"{button} is not usable on the second visit");
        }

        // Runs the first five steps, ending with ApriGraficaBtn and its 3.1 seconds, and leaves
        // the phase button unpressed.
        host.DoUntil("MontaggioStrutturaBtn");
        Assert.True(host.IsShown("ApriGraficaBtn_Completato"));
        Assert.False(host.IsShown("MontaggioRovalyCompletoPanel"));
    }

    private static string? TickOf(HeadlessHost host, string button) =>
        host.World.FindIncludingInactive(button + "_Completato") != null ? button + "_Completato" : null;
}
