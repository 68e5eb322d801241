using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>However the game is left, the career is saved on the way out, as a pause saves it.</summary>
[Collection("Window")]
public sealed class QuitTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private const string Scene = "Carriera_Rovaly_Uno";

    // A career written by hand, in a short form the game never writes itself: any save the game
    // makes turns it into the full record.
    private const string Career = """{"coins": 777, "fuel_Amount": 4, "rovalyModel": 1, "motore_Livello_Uno": 2, "motore_Livello_Cinque": 1, "motore_Livello_Sei": 1}""";

    private static void WriteSave(DesktopProcess run) =>
        File.WriteAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName),
            Encrypt_Decrypt.EncryptDecrypt(Career, SaveFileSettings.ScrambleKey), new UTF8Encoding(false));

    private static JsonElement ReadSave(DesktopProcess run) =>
        JsonDocument.Parse(Encrypt_Decrypt.EncryptDecrypt(File.ReadAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName), Encoding.UTF8),
            SaveFileSettings.ScrambleKey)).RootElement;

    private static bool WaitForLog(DesktopProcess run, string text, TimeSpan timeout)
    {
        var log = Path.Combine(run.DataDir, "rovaly.log");
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            try
            {
                using var f = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(f).ReadToEnd().Contains(text)) return true;
            }
            catch (IOException) { }
            Thread.Sleep(100);
        }
        return false;
    }

    [DisplayFact]
    public void The_operating_systems_quit_saves_the_career_before_the_process_ends()
    {
        if (OperatingSystem.IsWindows()) return; // no signals to send there
        using var run = new DesktopProcess();
        WriteSave(run);
        string? untouched = null;

        var result = run.RunWatching(Timeout, needsDisplay: true, pid =>
        {
            Assert.True(WaitForLog(run, $"Scene '{Scene}' loaded", TimeSpan.FromSeconds(60)), "the career scene never loaded");
            Thread.Sleep(1500); // a moment of play, with nothing that saves
            untouched = ReadSave(run).GetRawText();
            Process.Start("kill", ["-TERM", pid.ToString()])!.WaitForExit();
        }, "--scene", Scene, "--offline", "--no-audio");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.DoesNotContain("motore_Livello_Due", untouched); // still the hand-written form before the signal
        var saved = ReadSave(run);
        Assert.Equal(221, saved.EnumerateObject().Count());
        Assert.Equal((777, 2), (saved.GetProperty("coins").GetInt32(), saved.GetProperty("motore_Livello_Uno").GetInt32()));
    }

    [DisplayFact]
    public void Leaving_the_frame_loop_any_other_way_saves_the_career_too()
    {
        using var run = new DesktopProcess();
        WriteSave(run);

        // Stopping after a number of frames ends the loop as the close button does; the way out after it is the same.
        var result = run.Run(Timeout, needsDisplay: true, "--scene", Scene, "--offline", "--no-audio", "--quit-after-frames", "30");

        Assert.True(result.ExitCode == 0, result.All);
        var saved = ReadSave(run);
        Assert.Equal(221, saved.EnumerateObject().Count());
        Assert.Equal(777, saved.GetProperty("coins").GetInt32());
    }
}
