/*
 * Measures saving and loading of the player record through a scene that holds a single
 * LoadSave_System. Run creates a record, fills it with recognisable values and saves it once, so
 * that a file exists before anything is timed. Measure then times the save and the load
 * separately, and a check on the loaded record guards the figures before they are printed.
 */
using System.Diagnostics;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;

namespace Rovaly.Bench;

/// <summary>
/// Time and allocation of one <see cref="LoadSave_System.LoadFromJson"/> and one
/// <see cref="LoadSave_System.SaveToJson"/> of a full record (every field set), on the real
/// data folder of a headless run.
/// </summary>
public static class SaveLoadBenchmark
{
    private const int Warmup = 2_000;
    private const int Calls = 20_000;

    public static void Run(TextWriter output)
    {
        var scenes = new SceneCatalog().Add("Bench", w => w.Create("Save").AddComponent<LoadSave_System>());
        using var host = new HeadlessHost(scenes);
        host.LoadScene("Bench");
        var save = host.Get<LoadSave_System>();
        save.LoadFromJson(); // no file yet: a fresh record to fill
        // Clears what the first load logged, so the check after the timing sees only later read
        // warnings.
        host.Host.Log.ClearRecent();
        Fill(save.playerDataClass!);
        save.SaveToJson();
        long fileBytes = new FileInfo(save.path).Length;

        var (saveMedian, saveBytes) = Measure(save.SaveToJson);
        var (loadMedian, loadBytes) = Measure(save.LoadFromJson);
        // Fill leaves no int field at zero, so a zero here means the saved values did not come
        // back.
        if (host.Host.Log.Contains(LoadSave_System.ReadWarning) || save.playerDataClass!.speakerLevel_Sei == 0)
            throw new InvalidOperationException("the benchmark's save did not load back");

        output.WriteLine($"save file: {fileBytes} bytes, 221 fields; {Calls} calls each after {Warmup} warm-up calls");
        output.WriteLine($"LoadFromJson: median {loadMedian:F1} us/call, {loadBytes:F0} bytes allocated/call");
        output.WriteLine($"SaveToJson:   median {saveMedian:F1} us/call, {saveBytes:F0} bytes allocated/call");
    }

    private static (double MedianMicroseconds, double BytesPerCall) Measure(Action call)
    {
        for (int i = 0; i < Warmup; i++) call();
        // Allocated before the baseline below, which keeps the array out of the bytes per call.
        var times = new double[Calls];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Calls; i++)
        {
            long start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        // The median, element 10,000 of the sorted 20,000, is barely moved by a few slow calls;
        // bytes are a plain mean.
        return (times[Calls / 2], (double)allocated / Calls);
    }

    private static void Fill(PlayerData_Class record)
    {
        int n = 0;
        foreach (var field in typeof(PlayerData_Class).GetFields())
        {
            n++;
            // The first field would get 37, the second 74; bools are true at even positions.
            if (field.FieldType == typeof(int)) field.SetValue(record, n * 37);
            else if (field.FieldType == typeof(bool)) field.SetValue(record, n % 2 == 0);
        }
        record.nickname = "";
    }
}
