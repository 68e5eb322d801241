using System.Diagnostics;
using Raylib_cs;
using Rovaly.Engine.Services;

namespace Rovaly.Desktop.Ui;

/// <summary>
/// Finds a sans-serif system font at run time and loads its regular and bold faces with the
/// letters the game's languages need. Without a font the built-in one is used, with a warning.
/// </summary>
internal static class UiFonts
{
    /// <summary>Pixel size the glyphs are rasterised at: the largest text the game shows, drawn smaller with filtering.</summary>
    internal const int AtlasSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();

    internal static UiFont? Regular { get; private set; }
    internal static UiFont? Bold { get; private set; }

    internal static void Load(GameLog? log)
    {
        Unload();
        var (regularPath, boldPath) = FindFiles();
        Regular = LoadFace(regularPath, log);
        Bold = boldPath != null && boldPath != regularPath ? LoadFace(boldPath, log) ?? Regular : Regular;
        if (Regular == null)
        {
            log?.Warning("No system sans-serif font found; the UI uses the built-in font");
            Regular = Bold = new UiFont(Raylib.GetFontDefault(), builtIn: true);
        }
    }

    internal static void Unload()
    {
        if (Bold != null && Bold != Regular && !Bold.BuiltIn) Raylib.UnloadFont(Bold.Font);
        if (Regular != null && !Regular.BuiltIn) Raylib.UnloadFont(Regular.Font);
        Regular = Bold = null;
    }

    private static unsafe UiFont? LoadFace(string? path, GameLog? log)
    {
        if (path == null || !File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            log?.Warning($"Font '{path}' could not be loaded");
            return null;
        }
        // Mipmaps keep small text from shimmering: the atlas is drawn well below its size.
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, builtIn: false);
    }

    private static (string? Regular, string? Bold) FindFiles()
    {
        if (OperatingSystem.IsWindows())
        {
            string dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return (First(Path.Combine(dir, "segoeui.ttf"), Path.Combine(dir, "arial.ttf")),
                First(Path.Combine(dir, "segoeuib.ttf"), Path.Combine(dir, "arialbd.ttf")));
        }
        if (OperatingSystem.IsMacOS())
        {
            return (First("/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Geneva.ttf"),
                First("/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"));
        }
        return (FontConfig("sans-serif") ?? First("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"),
            FontConfig("sans-serif:style=Bold") ?? First("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            // Only formats the rasteriser reads; fontconfig may offer a collection or a bitmap face.
            return p.ExitCode == 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? file : null;
        }
        catch (Exception) { return null; }
    }

    private static string? First(params string[] paths)
    {
        foreach (var p in paths) if (File.Exists(p)) return p;
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Typographic marks that translations use, and the letters Latin-1 lacks for French.
        list.AddRange(new[] { 0x20AC, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x2022, 0x0152, 0x0153, 0x0178 });
        return list.ToArray();
    }
}
