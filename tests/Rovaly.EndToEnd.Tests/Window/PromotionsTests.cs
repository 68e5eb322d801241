using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The house promotions in a real window: the welcome's card, and a sponsor break that unlocks the quick game's riders.</summary>
[Collection("Window")]
public sealed class PromotionsTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void The_welcome_card_closes_and_a_sponsor_break_unlocks_the_riders_who_are_then_seated()
    {
        using var run = new DesktopProcess(housePromotions: true);
        string Shot(string name) => Path.Combine(run.DataDir, name + ".png");
        var script = run.WriteFile("promotions.txt", $"""
            wait 0.5
            click ContinuaAGiocareBtn
            wait 2.6
            screenshot {Shot("card")}
            click ChiudiPromozioneBtn
            wait 0.3
            click PasseggeriBtn
            wait 0.3
            click SbloccaPasseggeriBtn
            wait 4
            screenshot {Shot("break")}
            wait 6.5
            click ChiudiPromozioneBtn
            wait 0.3
            click AumentaPasseggeriBtn
            click AumentaPasseggeriBtn
            click AumentaPasseggeriBtn
            click AumentaPasseggeriBtn
            click GeneraPasseggeriBtn
            wait 3
            screenshot {Shot("seated")}
            quit
            """);

        // Clicks on a covered button fail the script: the riders' buttons are usable only once the break was earned.
        var result = run.Run(Timeout, needsDisplay: true, "--scene", "PartitaVeloce", "--script", script, "--offline", "--no-audio", "--frame-time", "0.05", "--seed", "3");

        Assert.True(result.ExitCode == 0, result.All);
        var log = run.LogText();
        Assert.Contains("Annuncio di apertura mostrato", log);
        Assert.Contains("effettuo una richiesta per il reward video", log);
        var card = PngImage.Load(Shot("card"));
        var seated = PngImage.Load(Shot("seated"));
        // The card covers the middle of the window; with it gone the ride and its riders show there.
        double middle = PngImage.MeanDifference(card, seated, 300, 150, 680, 400);
        Assert.True(middle > 10, $"the card did not show or did not go (mean difference {middle:F2})");
    }
}
