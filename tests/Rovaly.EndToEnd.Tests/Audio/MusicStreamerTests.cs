/*
 * The tests drive a MusicStreamer as its user would: Import starts the work, Poll waits until
 * IsInitialized or IsError is set, and Clip or Error then holds the outcome. The streamer is
 * created with output set to false, and its warnings are collected in a list that a clean run must
 * leave empty.
 */
using Rovaly.Desktop.Audio.Music;
using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Audio;

/// <summary>The desktop importer without a sound device: files are still opened and checked in the background, and only the latest import counts.</summary>
public sealed class MusicStreamerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rovaly-streamer-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();
    private readonly MusicStreamer _streamer;

    public MusicStreamerTests()
    {
        Directory.CreateDirectory(_dir);
        _streamer = new MusicStreamer(output: false, _warnings.Add);
    }

    public void Dispose()
    {
        // The streamer goes first, because a file it still held open could keep the folder from
        // being deleted on Windows.
        _streamer.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void An_import_finishes_in_the_background_and_the_latest_one_wins()
    {
        var first = Path.Combine(_dir, "Primo.wav");
        var second = Path.Combine(_dir, "Secondo.wav");
        AudioEncoders.WriteWav(first, 10, 8000, 1);
        AudioEncoders.WriteWav(second, 25, 8000, 2);

        _streamer.Import(first);
        // Starts without waiting for the first import. The lengths tell the two apart: 10 tenths
        // give 1 s, 25 give the 2.5 s expected below.
        _streamer.Import(second);
        // Arguments are evaluated from left to right, so Error is read after Poll has ended and
        // can explain a failure.
        Assert.True(Poll(), _streamer.Error);
        Assert.Equal(2.5f, _streamer.Clip!.Length, 2);
        Assert.StartsWith(MusicStreamer.ClipPrefix, _streamer.Clip.Name);
        Assert.EndsWith("Secondo.wav", _streamer.Clip.Name);

        var clip = _streamer.Clip;
        _streamer.Release(clip);
        _streamer.Release(clip); // twice is harmless
        _streamer.Update(null);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_file_fails_with_a_reason_and_leaves_no_clip()
    {
        var path = Path.Combine(_dir, "Rotto.mp3");
        File.WriteAllText(path, "not music at all");
        _streamer.Import(path);
        Assert.False(Poll());
        Assert.Null(_streamer.Clip);
        Assert.Contains("not in a format", _streamer.Error);

        // This file was never written. Using the same streamer again also shows that a new import
        // replaces the earlier error.
        _streamer.Import(Path.Combine(_dir, "Sparito.ogg"));
        Assert.False(Poll());
        Assert.Contains("cannot be opened", _streamer.Error);
    }

    /// <summary>Polls as the game does once a frame; true when initialised, false when failed.</summary>
    private bool Poll()
    {
        // The limit makes a stuck import fail the test instead of hanging the run.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (_streamer.IsInitialized) return true;
            if (_streamer.IsError) return false;
            Thread.Sleep(5);
        }
        throw new TimeoutException("the import never finished");
    }
}
