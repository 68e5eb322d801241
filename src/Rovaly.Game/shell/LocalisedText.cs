using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// Puts the display text of a key on the label of its object whenever it is shown, and at once
/// when the player changes the language while it is shown.
/// </summary>
public sealed class LocalisedText : Component
{
    public string key = "";
    private Action<string>? _onLanguage;

    protected override void OnEnable()
    {
        Refresh();
        _onLanguage ??= _ => Refresh();
        Host.Localisation.LanguageChanged += _onLanguage;
    }

    protected override void OnDisable()
    {
        if (_onLanguage != null) Host.Localisation.LanguageChanged -= _onLanguage;
    }

    /// <summary>Writes the key's text now.</summary>
    public void Refresh()
    {
        var label = GetComponent<UiText>();
        if (label != null && key.Length > 0) label.Text = Host.Localisation.Get(key);
    }
}
