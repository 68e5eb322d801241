/*
 * Checks that a running career is written to the save file on the way out and not on the way back.
 * Each test loads the slot four scene, changes values in the store, triggers a pause, a quit or
 * the exit button's own method, then reads the file on disk.
 */
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class SalvaEsciTests
{
    [Theory]
    [InlineData("pause")]
    [InlineData("exit button")]
    [InlineData("quit")] // the window's close button or the system's quit
    public void Leaving_saves_the_running_slot_with_coins_and_fuel(string how)
    {
        using var host = NewHost();
        host.LoadScene("Carriera_Rovaly_Quattro");
        var store = host.Store();
        store.coins_Temp = 640;
        store.spark_Level_Quattro_Temp = 3;
        store.spark_Level_Due_Temp = 9; // another slot's change is not this scene's to save

        if (how == "pause") host.Host.ReportPause(true);
        else if (how == "quit") host.Host.ReportQuit();
        else host.Find(CareerStateRig.ExitObjectName).GetComponent<Salva_Esci>()!.SalvaInEsci();

        var saved = host.ReadSaveFields().ToDictionary(p => p.Key, p => p.Value);
        // Slot two's 9 stays in the store, so the file keeps its 0.
        Assert.Equal((640, 3, 0), (saved["coins"], saved["spark_Level_Quattro"], saved["spark_Level_Due"]));
    }

    [Fact]
    public void Coming_back_from_the_background_writes_nothing()
    {
        using var host = NewHost();
        host.LoadScene("Carriera_Rovaly_Quattro");
        host.Host.ReportPause(true);
        var before = File.ReadAllBytes(host.SavePath());
        // The pause above wrote the baseline; this changed value would alter the bytes if resuming
        // saved again.
        host.Store().coins_Temp = 5;

        host.Host.ReportPause(false);

        Assert.Equal(before, File.ReadAllBytes(host.SavePath()));
    }
}
