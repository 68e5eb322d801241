/*
 * Turns script text into a list of ScriptAction values, or throws one ScriptException that carries
 * the messages of all bad lines. Parse strips comments, splits each line into words and hands them
 * to ParseLine, which checks the verb, the argument count and the values. No partial list is ever
 * returned: a single bad line fails the whole script.
 */
using System.Globalization;
using Rovaly.Engine.Input;

namespace Rovaly.Desktop.Automation;

/// <summary>A script that cannot be run; the message names the line and what is wrong with it.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Reads an automation script: one action per line, '#' starts a comment, blank lines are
/// ignored. Every line is checked before the game starts, so a typo on line 40 does not
/// waste the first 39.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptAction> Parse(string text)
    {
        var actions = new List<ScriptAction>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut is made at the first '#' even inside a word, so "click a#b" clicks "a".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also removes the '\r' of Windows
            // line ends. A name with a space in it becomes two arguments.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try { actions.Add(ParseLine(i + 1, words)); }
            catch (ScriptException e) { errors.Add(e.Message); }
        }
        if (errors.Count > 0) throw new ScriptException(string.Join(Environment.NewLine, errors));
        return actions;
    }

    private static ScriptAction ParseLine(int n, string[] w)
    {
        string verb = w[0].ToLowerInvariant();
        // The verb itself is not counted. This has to run before w[1] or Num reads an argument, as
        // it guards the index.
        void Count(int min, int max, string usage)
        {
            if (w.Length - 1 < min || w.Length - 1 > max) throw new ScriptException($"line {n}: expected '{usage}'");
        }
        // Reads the same in any locale: "0.5" always uses a point. Negative values pass for slider
        // only; with whole set, "2.5" is refused and "2" accepted.
        double Num(int at, string what, bool whole = false)
        {
            if (!double.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v < 0 && verb != "slider"
                || whole && v != Math.Floor(v))
                throw new ScriptException($"line {n}: {what} must be a {(whole ? "whole number" : "number")}, not '{w[at]}'");
            return v;
        }
        switch (verb)
        {
            case "click": Count(1, 1, "click NAME"); return new(n, ScriptVerb.Click, w[1]);
            case "hold": Count(1, 1, "hold NAME"); return new(n, ScriptVerb.Hold, w[1]);
            case "release": Count(1, 1, "release NAME"); return new(n, ScriptVerb.Release, w[1]);
            case "slider": Count(2, 2, "slider NAME VALUE"); return new(n, ScriptVerb.Slider, w[1], Num(2, "the value"));
            case "wait": Count(1, 1, "wait SECONDS"); return new(n, ScriptVerb.Wait, "", Num(1, "the seconds"));
            case "waitframes": Count(1, 1, "waitframes N"); return new(n, ScriptVerb.WaitFrames, "", Num(1, "the frame count", whole: true));
            case "key":
                Count(1, 2, "key KEYNAME [SECONDS]");
                // TryParse also takes bare numbers, so IsDefined turns away those that match no
                // key. None is refused because ScriptRunner uses it to mean that no key is held.
                if (!Enum.TryParse<Key>(w[1], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                    throw new ScriptException($"line {n}: unknown key '{w[1]}'");
                // Stores the enum's own spelling, since the runner parses it back
                // case-sensitively. Without seconds the 0 still gives a press of one frame.
                return new(n, ScriptVerb.Key, key.ToString(), w.Length > 2 ? Num(2, "the seconds") : 0);
            case "screenshot": Count(1, 1, "screenshot PATH"); return new(n, ScriptVerb.Screenshot, w[1]);
            case "scene": Count(1, 1, "scene NAME"); return new(n, ScriptVerb.Scene, w[1]);
            case "quit": Count(0, 0, "quit"); return new(n, ScriptVerb.Quit);
            default: throw new ScriptException($"line {n}: unknown action '{w[0]}'");
        }
    }
}
