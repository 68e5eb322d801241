/*
 * Holds the build's version, the version text on the screens and the in-game change log to what
 * CHANGELOG.md says. ChangeLogFile.Read finds the file by climbing from the test binaries to the
 * repository's top folder, parses it and asserts its form. Both tests go through it, so a
 * malformed file fails them before anything is compared with its newest entry.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Tests.Shell;

/// <summary>
/// The product has one version: the build's, which every screen writes the same way, and which
/// CHANGELOG.md's newest entry names with the very points the in-game change log tells.
/// </summary>
[Collection("Host")]
public sealed class VersionTests
{
    public static TheoryData<string, string> VersionTexts() => new()
    {
        { GameScenes.MenuPrincipale, "GameVersionText" },
        { GameScenes.MenuPrincipale, "WelcomeCanvas_Versione" },
        { GameScenes.CaricamentoCarriera, "CaricamentoVersione" },
        { "Carriera_Rovaly_Uno", "WelcomePanelCarriera_Versione" },
        { GameScenes.PartitaVeloce, "WelcomePanelPartitaVeloce_Versione" },
    };

    [Theory]
    [MemberData(nameof(VersionTexts))]
    public void Every_screen_writes_the_change_logs_version_one_way(string scene, string text)
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.LoadScene(scene).Advance(1f);
        // With a newest heading of "## 1.6" the text must be "vers. 1.6", a space and the host's
        // platform.
        Assert.Equal($"vers. {ChangeLogFile.Read().Newest.Version} {host.Host.App.Platform}", host.TextOf(text));
    }

    public static TheoryData<string> Languages() => new(Localisation.SupportedLanguages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_in_game_change_log_tells_the_newest_entry_of_the_file(string language)
    {
        var file = ChangeLogFile.Read();
        using var host = ShellFixture.NewHost();
        // Compared as text, so "1.6" and "1.60" would not match.
        Assert.Equal(file.Newest.Version, host.Host.App.Version);

        host.Host.Localisation.SetLanguage(language);
        // A trailing line break in the body would give an empty last point, which fails the "- "
        // check.
        var points = host.Host.Localisation.Get("ChangeLog_Body").Split('\n');
        Assert.All(points, p => Assert.StartsWith("- ", p));
        // Only the default language must match the file word for word; the others need the same
        // number of points. Read keeps the leading "- ", so the lines compare directly.
        if (language == Localisation.DefaultLanguage) Assert.Equal(file.Newest.Points, points);
        else Assert.Equal(file.Newest.Points.Count, points.Length);
    }

    /// <summary>CHANGELOG.md at the top of the repository: "## 1.6" headings, newest first, each followed by "- " points.</summary>
    private sealed record ChangeLogFile(IReadOnlyList<ChangeLogFile.Entry> Entries)
    {
        public sealed record Entry(string Version, List<string> Points);

        /// <summary>
        /// Relies on Read having checked that there is an entry and that they run newest first.
        /// </summary>
        public Entry Newest => Entries[0];

        public static ChangeLogFile Read()
        {
            // Climbing past the root gives null, which the assertion below turns into a readable
            // failure.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Rovaly.slnx"))) dir = dir.Parent;
            Assert.True(dir != null, "the repository's top folder was not found above " + AppContext.BaseDirectory);
            var entries = new List<Entry>();
            foreach (var line in File.ReadAllLines(Path.Combine(dir!.FullName, "CHANGELOG.md")))
            {
                var heading = Regex.Match(line, @"^## (\S+)");
                // Points go to the latest heading. A "- " line before the first heading is
                // ignored, as are indented or wrapped lines.
                if (heading.Success) entries.Add(new Entry(heading.Groups[1].Value, new List<string>()));
                else if (line.StartsWith("- ", StringComparison.Ordinal) && entries.Count > 0) entries[^1].Points.Add(line);
            }
            Assert.NotEmpty(entries);
            // Versions count as decimals, so 1.10 equals 1.1 and ranks below 1.9, and a heading
            // such as 1.6.1 throws here.
            var versions = entries.Select(e => decimal.Parse(e.Version, CultureInfo.InvariantCulture)).ToList();
            // Sorting catches 1.5 before 1.6; Distinct shortens 1.6, 1.5, 1.5 to two items, so a
            // repeat fails as well.
            Assert.True(versions.SequenceEqual(versions.OrderDescending().Distinct()), "CHANGELOG.md's versions must run newest first, once each: " + string.Join(", ", versions));
            Assert.All(entries, e => Assert.NotEmpty(e.Points));
            return new ChangeLogFile(entries);
        }
    }
}
