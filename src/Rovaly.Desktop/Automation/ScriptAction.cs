namespace Rovaly.Desktop.Automation;

public enum ScriptVerb { Click, Hold, Release, Slider, Wait, WaitFrames, Key, Screenshot, Scene, Quit }

/// <summary>One line of an automation script, already checked for shape.</summary>
public sealed record ScriptAction(int Line, ScriptVerb Verb, string Argument = "", double Number = 0)
{
    public override string ToString() => $"line {Line}: {Verb.ToString().ToLowerInvariant()} {Argument} {(Number != 0 ? Number : "")}".TrimEnd();
}
