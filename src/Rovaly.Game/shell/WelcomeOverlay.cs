using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The welcome overlays: the game's name on a dark card over the scene for its first moments.
/// They only cover the picture; the pointer goes through to the scene, which is already live.
/// </summary>
public static class WelcomeOverlay
{
    public const int SortOrder = 50;

    /// <summary>The overlay of the scenes outside the career.</summary>
    public static WelcomePanelScript Build(World world, string name, GameObject? flashAvvisoPanel = null)
    {
        var canvas = Make(world, name, out var version);
        var script = canvas.AddComponent<WelcomePanelScript>();
        script.welcomePanelCanvas = canvas;
        script.versionText = version;
        script.flashAvvisoPanel = flashAvvisoPanel;
        return script;
    }

    /// <summary>The career's overlay, which hides itself.</summary>
    public static WelcomePanel_Carriera BuildCareer(World world, string name)
    {
        var canvas = Make(world, name, out var version);
        var panel = canvas.AddComponent<WelcomePanel_Carriera>();
        panel.versionText = version;
        return panel;
    }

    private static GameObject Make(World world, string name, out UiText version)
    {
        var canvas = Ui.Canvas(world, name, SortOrder);
        var shade = Ui.Image(canvas, name + "_Sfondo", UiPlace.Fill, Color.FromHex("#12122A"));
        shade.RaycastTarget = false;
        var title = Ui.Text(canvas, name + "_Titolo", "Rovaly Simulator", UiPlace.Centered(1200, 160, 0, -40), 120, color: ShellUi.Title);
        title.Bold = true;
        title.BestFit = true;
        ShellUi.Label(canvas, name + "_Benvenuto", "Benvenuto", UiPlace.Centered(1200, 60, 0, 80), 40);
        version = Ui.Text(canvas, name + "_Versione", "", UiPlace.At(UiAnchor.BottomRight, -40, -30, 600, 44), 28, TextAlignment.Right);
        return canvas;
    }
}
