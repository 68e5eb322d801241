using System.Text.Json;
using Rovaly.Engine.Services;
using Rovaly.Game.State;

namespace Rovaly.Game.Platform;

/// <summary>
/// The local records board: the completed career rides and, per ride model, the paid rides and
/// the best takings of one ride. Kept as <see cref="FileName"/> in the data folder and written at
/// every change; a file that cannot be read is set aside beside it and the board starts empty.
/// </summary>
public sealed class RecordsBoard
{
    public const string FileName = "records.json";
    public const int Models = 6;

    private readonly string _path;
    private readonly GameLog _log;
    private readonly int[] _rides = new int[Models];
    private readonly int[] _best = new int[Models];

    public RecordsBoard(string path, GameLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>Career rides of at least one minute, as last reported.</summary>
    public long CompletedRides { get; private set; }

    /// <summary>Paid rides of ride model <paramref name="model"/> (1 to 6).</summary>
    public int RidesOf(int model) => InRange(model) ? _rides[model - 1] : 0;

    /// <summary>The best takings of one ride of ride model <paramref name="model"/>.</summary>
    public int BestTakingsOf(int model) => InRange(model) ? _best[model - 1] : 0;

    /// <summary>Takes a reported count of completed rides; a lower count than the board's never replaces it.</summary>
    public void ReportCompletedRides(long count)
    {
        if (count <= CompletedRides) return;
        CompletedRides = count;
        Save();
    }

    /// <summary>Counts a paid ride of a model and keeps its takings when they beat the best.</summary>
    public void ReportRide(int model, int takings)
    {
        if (!InRange(model)) return;
        int i = model - 1;
        if (_rides[i] < int.MaxValue) _rides[i]++;
        _best[i] = Math.Max(_best[i], takings);
        Save();
    }

    private static bool InRange(int model) => model is >= 1 and <= Models;

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            var root = doc.RootElement;
            long completed = root.GetProperty("completedRides").GetInt64();
            var rides = new int[Models];
            var best = new int[Models];
            foreach (var m in root.GetProperty("models").EnumerateArray())
            {
                int model = m.GetProperty("model").GetInt32();
                if (!InRange(model)) continue;
                rides[model - 1] = Math.Max(0, m.GetProperty("rides").GetInt32());
                best[model - 1] = Math.Max(0, m.GetProperty("bestTakings").GetInt32());
            }
            CompletedRides = Math.Max(0, completed);
            rides.CopyTo(_rides, 0);
            best.CopyTo(_best, 0);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException
                                       or InvalidOperationException or FormatException)
        {
            string kept = _path + ".damaged";
            try { File.Move(_path, kept, overwrite: true); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { kept = "(could not be moved: " + m.Message + ")"; }
            _log.Warning($"Records board '{_path}' cannot be read ({e.Message}); set aside as {kept}, the board starts empty");
        }
    }

    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(512);
    private Utf8JsonWriter? _writer;

    private void Save()
    {
        try
        {
            // The board is written at every ride: the buffer and the writer are kept between writes.
            _buffer.ResetWrittenCount();
            if (_writer == null) _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
            else _writer.Reset(_buffer);
            var w = _writer;
            {
                w.WriteStartObject();
                w.WriteNumber("completedRides", CompletedRides);
                w.WriteStartArray("models");
                for (int i = 0; i < Models; i++)
                {
                    w.WriteStartObject();
                    w.WriteNumber("model", i + 1);
                    w.WriteNumber("rides", _rides[i]);
                    w.WriteNumber("bestTakings", _best[i]);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
                w.Flush();
            }
            AtomicFileWriter.Default.Write(_path, _buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Records board '{_path}' cannot be written ({e.Message}); the records are kept for this run only");
        }
    }
}
