using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.State;

/// <summary>A save that cannot be written is told once, with its reason, and play goes on.</summary>
[Collection("Host")]
public sealed class SaveFailureNoticeTests
{
    private static HeadlessHost InCareer()
    {
        var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.WriteSave("""{ "coins": 700, "motore_Livello_Uno": 1, "motore_Livello_Cinque": 1 }""");
        host.LoadScene("Carriera_Rovaly_Uno").Advance(0.5f);
        return host;
    }

    /// <summary>Switching to another program saves the career, as every pause does.</summary>
    private static void SwitchAwayAndBack(HeadlessHost host)
    {
        host.Host.ReportPause(true);
        host.Host.ReportPause(false);
        host.Step();
    }

    /// <summary>Makes every save fail the way the disk would: full (writes hit /dev/full) or not writable.</summary>
    private static void BreakTheDisk(HeadlessHost host, string how)
    {
        var temporary = AtomicFileWriter.TemporaryPathFor(host.SavePath());
        if (how == "disk full") File.CreateSymbolicLink(temporary, "/dev/full");
        else Directory.CreateDirectory(temporary);
    }

    private static void MendTheDisk(HeadlessHost host)
    {
        var temporary = AtomicFileWriter.TemporaryPathFor(host.SavePath());
        if (Directory.Exists(temporary)) Directory.Delete(temporary);
        else File.Delete(temporary);
    }

    public static TheoryData<string, string> Failures()
    {
        var data = new TheoryData<string, string> { { "not writable", "SalvataggioFallito_NonScrivibile" } };
        if (OperatingSystem.IsLinux()) data.Add("disk full", "SalvataggioFallito_DiscoPieno");
        return data;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_save_that_fails_while_the_scene_starts_is_told_too(string how, string reasonKey)
    {
        var host = ShellFixture.NewHost();
        using (host)
        {
            host.AsReturningPlayer();
            // Slot five never played: the store writes the file as the scene wakes.
            host.WriteSave("""{ "coins": 700, "motore_Livello_Uno": 1 }""");
            BreakTheDisk(host, how);

            host.LoadScene("Carriera_Rovaly_Uno").Step();

            Assert.True(host.IsShown(SaveNotices.FailureNoticeName), how);
            Assert.StartsWith(host.Host.Localisation.Get(reasonKey), host.TextOf(SaveNotices.FailureNoticeName + "_Body"));
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_is_told_once_with_its_reason_and_play_goes_on(string how, string reasonKey)
    {
        using var host = InCareer();
        var before = File.ReadAllBytes(host.SavePath());
        BreakTheDisk(host, how);

        SwitchAwayAndBack(host);

        Assert.True(host.IsShown(SaveNotices.FailureNoticeName), how);
        Assert.StartsWith(host.Host.Localisation.Get(reasonKey), host.TextOf(SaveNotices.FailureNoticeName + "_Body"));
        Assert.Equal(before, File.ReadAllBytes(host.SavePath()));
        // The notice takes no click: whatever is under it still gets the pointer.
        var centre = host.Find(SaveNotices.FailureNoticeName).GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.False(host.Host.Ui.HitTest(centre)?.GameObject.Transform.IsChildOf(host.Find(SaveNotices.FailureNoticeName).Transform) ?? false);

        host.Advance(SaveFailureNotice.ShowSeconds + 0.1f);
        Assert.False(host.IsShown(SaveNotices.FailureNoticeName));
        SwitchAwayAndBack(host);
        Assert.False(host.IsShown(SaveNotices.FailureNoticeName)); // the same trouble is not told at every save

        MendTheDisk(host);
        host.Get<TempVar>().coins_Temp = 701;
        SwitchAwayAndBack(host);
        Assert.False(host.IsShown(SaveNotices.FailureNoticeName));
        Assert.Equal(701, host.ReadSaveFields().First(p => p.Key == "coins").Value);

        BreakTheDisk(host, how);
        SwitchAwayAndBack(host);
        Assert.True(host.IsShown(SaveNotices.FailureNoticeName)); // new trouble after a good save is told again
    }
}
