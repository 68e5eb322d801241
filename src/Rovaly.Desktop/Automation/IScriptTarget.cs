namespace Rovaly.Desktop.Automation;

/// <summary>
/// What a script acts on by widget name. Each call returns null on success or the reason it
/// failed ("no button named X"), which the runner reports with the script line.
/// </summary>
public interface IScriptTarget
{
    string? Click(string name);
    string? Press(string name);
    string? Release(string name);
    string? SetSlider(string name, float value);
}
