using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Settings;

/// <summary>The pieces the settings pages are made of: a sub-page over the menu, labelled rows, choice pairs and steppers.</summary>
internal static class SettingsKit
{
    public const float CardWidth = 1240, CardHeight = 940;
    public const float LabelWidth = 380, RowHeight = 92;
    public static readonly Color PageColor = Color.FromHex("#141A28");
    public static readonly Color Chosen = Color.FromHex("#5BD75B");

    /// <summary>A page covering the menu card below its title, hidden until opened, with its title.</summary>
    public static GameObject Page(GameObject card, string name, string titleKey)
    {
        var page = Ui.Panel(card, name, UiPlace.Stretch(24, 24, 24, 24), PageColor);
        var title = ShellUi.Label(page, name + "_Title", titleKey, UiPlace.At(UiAnchor.Top, 0, 22, CardWidth - 120, 72), ShellUi.TitleSize);
        title.Bold = true;
        title.Color = ShellUi.Title;
        title.BestFit = true;
        page.SetActive(false);
        return page;
    }

    /// <summary>The page's close button, at the bottom centre.</summary>
    public static UiButton Close(GameObject page, string name, Action onClick) =>
        ShellUi.Button(page, name, "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -28, 360, 88), onClick, ShellUi.Calm);

    /// <summary>A row's caption at the left of the page, at height <paramref name="y"/>.</summary>
    public static void RowLabel(GameObject page, string name, string key, float y)
    {
        var label = ShellUi.Label(page, name, key, UiPlace.At(UiAnchor.TopLeft, 50, y, LabelWidth, RowHeight - 12), 32, TextAlignment.Left);
        label.BestFit = true;
        label.MinFontSize = 18;
    }

    /// <summary>Two buttons for the two values of a setting, each with the tick shown on the value in force.</summary>
    public static (UiButton First, GameObject FirstMark, UiButton Second, GameObject SecondMark) Pair(GameObject page, float y,
        string firstName, string firstKey, Action first, string secondName, string secondKey, Action second)
    {
        var a = ChoiceButton(page, firstName, firstKey, 0, y, first, out var markA);
        var b = ChoiceButton(page, secondName, secondKey, 1, y, second, out var markB);
        return (a, markA, b, markB);
    }

    /// <summary>A value between two arrows; returns the label the value goes in.</summary>
    public static UiText Stepper(GameObject page, float y, string name, Action previous, Action next, out UiButton prev, out UiButton nextBtn)
    {
        float x = 50 + LabelWidth + 20;
        prev = Ui.IconButton(page, name + "PrecedenteBtn", UiIcon.ArrowLeft, UiPlace.At(UiAnchor.TopLeft, x, y, 96, RowHeight - 12), previous, ShellUi.Calm);
        var text = Ui.Text(page, name + "Text", "", UiPlace.At(UiAnchor.TopLeft, x + 110, y, 500, RowHeight - 12), 32);
        text.BestFit = true;
        text.MinFontSize = 18;
        nextBtn = Ui.IconButton(page, name + "SuccessivaBtn", UiIcon.ArrowRight, UiPlace.At(UiAnchor.TopLeft, x + 624, y, 96, RowHeight - 12), next, ShellUi.Calm);
        return text;
    }

    /// <summary>A 0 to 100 slider with its value written beside it.</summary>
    public static UiSlider Slider(GameObject page, float y, string name, Action<float> changed, out UiText value)
    {
        float x = 50 + LabelWidth + 20;
        var slider = Ui.Slider(page, name, UiPlace.At(UiAnchor.TopLeft, x, y + 14, 580, 56), 0, 100, 100, wholeNumbers: true, changed);
        value = Ui.Text(page, name + "Text", "", UiPlace.At(UiAnchor.TopLeft, x + 600, y, 120, RowHeight - 12), 32);
        return slider;
    }

    private static UiButton ChoiceButton(GameObject page, string name, string key, int column, float y, Action onClick, out GameObject mark)
    {
        float x = 50 + LabelWidth + 20 + column * 370;
        var button = ShellUi.Button(page, name, key, UiPlace.At(UiAnchor.TopLeft, x, y, 350, RowHeight - 12), onClick);
        var tick = Ui.Image(button.GameObject, name + "_Scelto", UiPlace.At(UiAnchor.TopRight, 10, -10, 44, 44), Chosen, UiIcon.Tick);
        tick.RaycastTarget = false;
        mark = tick.GameObject;
        return button;
    }
}
