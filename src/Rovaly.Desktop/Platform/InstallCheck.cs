using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Desktop.Platform;

/// <summary>
/// What the game finds by name when it runs, written as sorted lines: the class-wide resets, the
/// scene catalog, and for every scene (built headless and run for a while) each component type
/// with the occasions it is called on and a digest of its public fields once the scene has read
/// its documents (prices, tips, the save...), a digest of the texts on screen and the warnings.
/// A packaged build prints the same lines as the developers' build unless trimming took out
/// something the game reaches only by reflection (scripts/package.sh compares the two).
/// </summary>
public static class InstallCheck
{
    private const int FramesPerScene = 150;
    private const int MaxDepth = 5;
    private const int MaxItems = 256;

    /// <summary>Writes the lines to <paramref name="output"/>; 0 when no scene failed to build or threw.</summary>
    public static int Run(TextWriter output)
    {
        var lines = Lines(out int failures);
        foreach (var line in lines) output.WriteLine(line);
        output.WriteLine(failures == 0 ? "check: ok" : $"check: {failures} failure(s)");
        return failures == 0 ? 0 : 1;
    }

    public static List<string> Lines(out int failures)
    {
        failures = 0;
        var lines = new List<string> { "version " + AppInfo.ReadVersion() };
        var catalog = GameScenes.CreateCatalog();
        var scenes = catalog.SceneNames.Order(StringComparer.Ordinal).ToList();
        lines.Add("scenes " + string.Join(", ", scenes));
        foreach (var m in ClassWide.ResetMethods) lines.Add($"reset {m.DeclaringType!.FullName}.{m.Name}");

        foreach (var scene in scenes)
        {
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 1);
            string data = host.Host.Folders.DataFolder, packaged = host.Host.Folders.PackagedDataFolder;
            try
            {
                // A career that has begun: the starting save in place, as the loading scene leaves it.
                host.Host.Folders.EnsureDataFolder();
                File.Copy(host.Host.Folders.PackagedPath(SaveFileSettings.FileName), host.Host.Folders.DataPath(SaveFileSettings.FileName));
                host.LoadScene(scene).Step(FramesPerScene);
            }
            catch (Exception e)
            {
                lines.Add($"scene {scene} failed: {e.GetType().Name}: {e.Message}");
                failures++;
                continue;
            }
            // The data folder is a new temporary one each run: its name must not count.
            string Plain(string text) => text.Replace(data, "<data>", StringComparison.Ordinal).Replace(packaged, "<packaged>", StringComparison.Ordinal);
            lines.AddRange(SceneLines(scene, host.World, Plain));
            foreach (var entry in host.Host.Log.Recent.Where(e => e.Kind != LogKind.Message))
            {
                var text = Plain(entry.Text);
                lines.Add($"scene {scene} {entry.Kind.ToString().ToLowerInvariant()}: {text}");
                if (IsMissingCode(text)) failures++;
            }
        }
        return lines;
    }

    /// <summary>The exceptions that say code or data the game asked for by name is not in the build.</summary>
    public static bool IsMissingCode(string text) =>
        text.Contains("MissingMethodException", StringComparison.Ordinal) || text.Contains("MissingFieldException", StringComparison.Ordinal) ||
        text.Contains("MissingMemberException", StringComparison.Ordinal) || text.Contains("TypeLoadException", StringComparison.Ordinal) ||
        text.Contains("TypeInitializationException", StringComparison.Ordinal) || text.Contains("FileNotFoundException", StringComparison.Ordinal) ||
        text.Contains("NotSupportedException", StringComparison.Ordinal) || text.Contains("InvalidOperationException: Reflection", StringComparison.Ordinal);

    private static IEnumerable<string> SceneLines(string scene, World world, Func<string, string> plain)
    {
        var byType = new SortedDictionary<string, (int Count, StringBuilder State, Type Type)>(StringComparer.Ordinal);
        var texts = new List<string>();
        foreach (var go in world.Objects)
        {
            foreach (var c in go.Components)
            {
                var t = c.GetType();
                var key = t.FullName ?? t.Name;
                if (!byType.TryGetValue(key, out var entry)) entry = (0, new StringBuilder(), t);
                entry.State.Append(go.Name).Append('{');
                WriteFields(entry.State, c, 0);
                entry.State.Append('}');
                byType[key] = (entry.Count + 1, entry.State, t);
                if (c is UiText text) texts.Add(go.Name + "=" + text.Text);
            }
        }
        yield return $"scene {scene} objects {world.Objects.Count}";
        foreach (var (name, (count, state, type)) in byType)
            yield return $"scene {scene} component {name} x{count} [{Occasions(type)}] {Digest(plain(state.ToString()))}";
        texts.Sort(StringComparer.Ordinal);
        yield return $"scene {scene} texts {texts.Count} {Digest(plain(string.Join("\n", texts)))}";
    }

    private static string Occasions(Type t)
    {
        var info = ComponentTypeInfo.Of(t);
        return (info.HasUpdate ? "U" : "-") + (info.HasFixedUpdate ? "F" : "-") + (info.HasLateUpdate ? "L" : "-")
            + (info.HasTriggers ? "T" : "-") + (info.HasAppEvents ? "A" : "-");
    }

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();

    private static void WriteFields(StringBuilder sb, object o, int depth)
    {
        foreach (var f in o.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
            sb.Append(f.Name).Append('=');
            WriteValue(sb, f.GetValue(o), depth + 1);
            sb.Append(';');
        }
    }

    private static void WriteValue(StringBuilder sb, object? v, int depth)
    {
        switch (v)
        {
            case null: sb.Append("null"); return;
            case string s: sb.Append('"').Append(s).Append('"'); return;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); return;
            case IFormattable p when v.GetType().IsPrimitive || v is decimal || v is Enum: sb.Append(p.ToString(null, CultureInfo.InvariantCulture)); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case GameObject go: sb.Append('@').Append(go.Name); return;
            case Component c: sb.Append('@').Append(c.GameObject?.Name).Append(':').Append(c.GetType().Name); return;
            case DateTime or DateTimeOffset or TimeSpan: sb.Append("<time>"); return; // the wall clock differs between two runs
        }
        if (depth > MaxDepth) { sb.Append('…'); return; }
        if (v is IEnumerable items)
        {
            sb.Append('[');
            int n = 0;
            foreach (var item in items)
            {
                if (n++ == MaxItems) { sb.Append('…'); break; }
                WriteValue(sb, item, depth + 1);
                sb.Append(',');
            }
            sb.Append(']');
            return;
        }
        var type = v.GetType();
        if (type.Assembly.GetName().Name?.StartsWith("Rovaly", StringComparison.Ordinal) == true || type.IsValueType)
        {
            sb.Append('{');
            WriteFields(sb, v, depth);
            sb.Append('}');
            return;
        }
        sb.Append('<').Append(type.Name).Append('>');
    }
}
