using System.Diagnostics;
using System.Text;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>What a run of the desktop executable left behind.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors)
{
    public string All => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>
/// Starts the built desktop game (copied beside the tests by the project reference) with a
/// temporary data folder, under xvfb-run when there is no display, and kills it on time-out.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>A run with the promotions off, as an ad-free build plays, unless <paramref name="housePromotions"/> keeps the game's own.</summary>
    public DesktopProcess(bool housePromotions = false)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "rovaly-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // The cards stop game time and cover the screen; the runs that are not about them go without.
        _housePromotions = housePromotions;
        if (!housePromotions) WriteFile("product.json", "{ }");
    }

    private readonly bool _housePromotions;

    /// <summary>The run's data folder, removed on dispose.</summary>
    public string DataDir { get; }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Rovaly.Desktop.dll");

    /// <summary>The game's log file of the run (information lines go there, not to the console).</summary>
    public string LogText()
    {
        var path = Path.Combine(DataDir, "rovaly.log");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public string WriteFile(string name, string text)
    {
        // A run's own product settings keep the promotions off unless it asked for them or says otherwise.
        if (name == "product.json" && !_housePromotions && !text.Contains("\"AdPlacements\"", StringComparison.Ordinal) && text.TrimStart().StartsWith('{'))
        {
            int brace = text.IndexOf('{');
            string rest = text[(brace + 1)..].Trim();
            text = "{ \"AdPlacements\": \"off\"" + (rest.StartsWith('}') ? " " : ", ") + rest;
        }
        var path = Path.Combine(DataDir, name);
        File.WriteAllText(path, text);
        return path;
    }

    public RunResult Run(TimeSpan timeout, bool needsDisplay, params string[] args) => Run(timeout, needsDisplay, null, args);

    /// <summary>Runs with changes to the environment: a null value removes the variable.</summary>
    public RunResult Run(TimeSpan timeout, bool needsDisplay, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Run(timeout, needsDisplay, environment, null, args);

    /// <summary>
    /// Runs the game; <paramref name="whileRunning"/> is called on a worker thread with the game's
    /// own process id as soon as it has started (to watch it, or to signal it).
    /// </summary>
    public RunResult RunWatching(TimeSpan timeout, bool needsDisplay, Action<int> whileRunning, params string[] args) =>
        Run(timeout, needsDisplay, null, whileRunning, args);

    private RunResult Run(TimeSpan timeout, bool needsDisplay, IReadOnlyDictionary<string, string?>? environment, Action<int>? whileRunning, string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = DataDir };
        if (needsDisplay && !Display.HasDisplay && Display.XvfbRun is { } xvfb)
        {
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(Executable);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("ROVALY_DATA_DIR");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name); else psi.Environment[name] = value;

        using var p = new Process { StartInfo = psi };
        var stdout = new StringBuilder(); var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Task? watcher = null;
        if (whileRunning != null)
        {
            bool wrapped = psi.FileName != "dotnet";
            watcher = Task.Run(() => whileRunning(wrapped ? GameProcessId() : p.Id));
        }
        if (!p.WaitForExit(timeout))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s\n--- stdout ---\n{stdout}\n--- stderr ---\n{stderr}");
        }
        p.WaitForExit(); // drains the output readers
        watcher?.GetAwaiter().GetResult();
        return new RunResult(p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The id of the game started under xvfb-run: the process whose command line names this run's data folder.</summary>
    private int GameProcessId()
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < end)
        {
            foreach (var dir in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
                string line;
                try { line = File.ReadAllText(Path.Combine(dir, "cmdline")); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                if (line.Contains("Rovaly.Desktop.dll") && line.Contains(DataDir) && !line.StartsWith("/bin/sh", StringComparison.Ordinal)
                    && line.Split('\0')[0].EndsWith("dotnet", StringComparison.Ordinal)) return pid;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's process did not show up");
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
