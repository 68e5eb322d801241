/*
 * Compares the checked-in files of the Generated folder with what StateSourceWriter produces now,
 * so that a schema change cannot go in without its regenerated code.
 */
using Rovaly.Game.State.Schema;

namespace Rovaly.Game.Tests.State;

public sealed class GeneratedCodeTests
{
    [Fact]
    public void The_checked_in_generated_code_matches_the_schema()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Rovaly.Game", "state", "Generated");
        // A file is stale when it is missing or differs in a single character, line endings
        // included.
        var stale = StateSourceWriter.Generate()
            .Where(f => !File.Exists(Path.Combine(folder, f.Key)) || File.ReadAllText(Path.Combine(folder, f.Key)) != f.Value)
            .Select(f => f.Key).ToArray();
        Assert.True(stale.Length == 0, $"out of date: {string.Join(", ", stale)}; run: dotnet run --project tools/Rovaly.StateGen");
        // Catches the opposite case: a file in the folder that the generator no longer produces.
        Assert.Equal(StateSourceWriter.Generate().Select(f => f.Key).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file; Parent is
        // null at the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rovaly.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
