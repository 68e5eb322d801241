using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// Puts the display text of a key on the label of its object whenever it is shown, so a
/// change of language reaches every panel the next time it opens.
/// </summary>
public sealed class LocalisedText : Component
{
    public string key = "";

    protected override void OnEnable() => Refresh();

    /// <summary>Writes the key's text now.</summary>
    public void Refresh()
    {
        var label = GetComponent<UiText>();
        if (label != null && key.Length > 0) label.Text = Host.Localisation.Get(key);
    }
}
