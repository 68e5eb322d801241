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

    /// <summary>Where the first row of a page starts, below its title.</summary>
    public const float FirstRow = 124;

    /// <summary>Left edge of a row's controls, right of its caption.</summary>
    public const float ControlsX = 50 + LabelWidth + 20;

    public static readonly Color PageColor = Color.FromHex("#141A28");

    // A choice is drawn white and tinted by its state: the value in force (an unusable button) in
    // the accent colour, the other in the calm grey of the menus, a little lighter under the pointer.
    private static readonly Color InForce = Color.FromHex("#2F7DE1");
    private static readonly Color Other = Color.FromHex("#4A5568");
    private static readonly Color OtherHover = Color.FromHex("#5B687E");
    private static readonly Color OtherPressed = Color.FromHex("#3A4354");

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
    private static void RowLabel(GameObject page, string name, string key, float y)
    {
        var label = ShellUi.Label(page, name, key, UiPlace.At(UiAnchor.TopLeft, 50, y, LabelWidth, RowHeight - 12), 32, TextAlignment.Left);
        label.BestFit = true;
        label.MinFontSize = 18;
    }

    /// <summary>One value of a setting: its button's name, its caption's key and what pressing it does.</summary>
    public readonly record struct Value(string Name, string Key, Action Choose);

    /// <summary>
    /// A row for a setting of two values: its caption (<paramref name="labelName"/>, <paramref name="labelKey"/>)
    /// and a button for each value, with the tick shown on the value in force.
    /// </summary>
    public static (UiButton First, GameObject FirstMark, UiButton Second, GameObject SecondMark) Pair(GameObject page, float y,
        string labelName, string labelKey, Value first, Value second)
    {
        RowLabel(page, labelName, labelKey, y);
        var a = Choice(page, first.Name, first.Key, UiPlace.At(UiAnchor.TopLeft, ControlsX, y, 350, RowHeight - 12), first.Choose, out var markA);
        var b = Choice(page, second.Name, second.Key, UiPlace.At(UiAnchor.TopLeft, ControlsX + 370, y, 350, RowHeight - 12), second.Choose, out var markB);
        return (a, markA, b, markB);
    }

    /// <summary>
    /// A button for one value of a setting, with a tick (<paramref name="mark"/>) at its left that
    /// the panel shows on the value in force. Caption and tick lie over the button rather than in
    /// it, so they stay bright on the value in force, which is an unusable button.
    /// </summary>
    public static UiButton Choice(GameObject page, string name, string key, UiPlace place, Action onClick, out GameObject mark)
    {
        var button = ShellUi.Button(page, name, key, place, onClick, Color.White);
        (button.NormalTint, button.HoverTint, button.PressedTint, button.DisabledTint) = (Other, OtherHover, OtherPressed, InForce);
        button.GameObject.Transform.Find("Label")!.GameObject.SetActive(false);
        var over = Ui.Group(page, name + "_Sopra", place);
        var caption = ShellUi.Label(over, name + "_Testo", key, UiPlace.Stretch(54, 6, 54, 6), UiTheme.FontSize);
        caption.Bold = true;
        // One line, made smaller where a language's word is long, reads better than two cramped ones.
        caption.WordWrap = false;
        caption.BestFit = true;
        caption.MinFontSize = 18;
        var tick = Ui.Image(over, name + "_Scelto", UiPlace.At(UiAnchor.Left, 14, 0, 40, 40), Color.White, UiIcon.Tick);
        tick.RaycastTarget = false;
        mark = tick.GameObject;
        return button;
    }

    /// <summary>A row with its caption and a value between two arrows; returns the label the value goes in.</summary>
    public static UiText Stepper(GameObject page, float y, string labelName, string labelKey, string name, Action previous, Action next,
        out UiButton prev, out UiButton nextBtn)
    {
        RowLabel(page, labelName, labelKey, y);
        prev = Ui.IconButton(page, name + "PrecedenteBtn", UiIcon.ArrowLeft, UiPlace.At(UiAnchor.TopLeft, ControlsX, y, 96, RowHeight - 12), previous, ShellUi.Calm);
        var text = Ui.Text(page, name + "Text", "", UiPlace.At(UiAnchor.TopLeft, ControlsX + 110, y, 500, RowHeight - 12), 32);
        text.BestFit = true;
        text.MinFontSize = 18;
        nextBtn = Ui.IconButton(page, name + "SuccessivaBtn", UiIcon.ArrowRight, UiPlace.At(UiAnchor.TopLeft, ControlsX + 624, y, 96, RowHeight - 12), next, ShellUi.Calm);
        return text;
    }

    /// <summary>A row with its caption and a 0 to 100 slider, its value written beside it.</summary>
    public static UiSlider Slider(GameObject page, float y, string labelName, string labelKey, string name, Action<float> changed, out UiText value)
    {
        RowLabel(page, labelName, labelKey, y);
        var slider = Ui.Slider(page, name, UiPlace.At(UiAnchor.TopLeft, ControlsX, y + 14, 580, 56), 0, 100, 100, wholeNumbers: true, changed);
        value = Ui.Text(page, name + "Text", "", UiPlace.At(UiAnchor.TopLeft, ControlsX + 600, y, 120, RowHeight - 12), 32);
        return slider;
    }
}
