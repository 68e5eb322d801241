using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Tests.Tutorial;

/// <summary>The assembly scene driven by its buttons, with each step given the time its animation takes.</summary>
internal static class TutorialFixture
{
    /// <summary>Every step in the tutorial's order, with the seconds it takes (0: at once), and the phase button before it.</summary>
    public static readonly (string Button, float Seconds)[] Chain =
    {
        ("ApriStabilizzatoriBtn", 5.1f), ("RimuoviCabinaBtn", 0), ("ApriRovalyBtn", 4.1f), ("PosizionaSediliBtn", 2.1f), ("ApriGraficaBtn", 3.1f),
        ("MontaggioStrutturaBtn", 0),
        ("MontaSupportoScaleBtn", 1.1f), ("MontaBordoScaleBtn", 1.1f), ("MontaPianoMetalloBtn", 1.1f), ("MontaCorrimanoBtn", 1.1f), ("MontaPontiAccessoBtn", 0),
        ("MontaggioAccessoriBtn", 0),
        ("InstallaAmericanaLuciBtn", 0), ("InstallaFariLuceBtn", 0), ("InstallaLuciStroboBtn", 0), ("InstallaSpeakersBtn", 0), ("InstallaMacchinaDelFumoBtn", 0),
        ("FaseFinaleBtn", 0),
    };

    public static HeadlessHost Open(string? dataFolder = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 3, dataFolder: dataFolder);
        host.LoadScene(GameScenes.Montaggio_RovalyUno);
        CloseExplanations(host);
        return host;
    }

    /// <summary>Presses the chain's steps up to (not including) <paramref name="stop"/>, letting each finish.</summary>
    public static HeadlessHost DoUntil(this HeadlessHost host, string? stop)
    {
        foreach (var (button, seconds) in Chain)
        {
            if (button == stop) break;
            host.Click(button);
            if (seconds > 0) host.Advance(seconds);
            CloseExplanations(host);
        }
        return host;
    }

    /// <summary>Puts away whichever explanatory panel is up, as a player reading it would.</summary>
    public static void CloseExplanations(HeadlessHost host)
    {
        foreach (var panel in new[] { "PanelInizialeTutorial", "MontaggioRovalyCompletoPanel", "MontaggioStrutturaCompletoPanel" })
            if (host.IsShown(panel)) host.Click(panel + "_ProseguiBtn");
    }

    public static System.Numerics.Vector3 Local(this HeadlessHost host, string name) => host.Find(name).Transform.LocalPosition;
}
