using System.Buffers;
using System.Text;
using System.Text.Json;
using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>
/// Owns the save record of the scene and the save file: reads it into a fresh record and writes
/// the record back. Neither operation ever throws; a bad file becomes a fresh record. A file
/// that is there but cannot be read is never written over: a copy is kept beside it, the reason
/// is logged and announced (<see cref="LoadFailed"/>), and every save is held back until the
/// player has chosen what to do. A save that cannot be written is announced once
/// (<see cref="SaveFailed"/>) until saving works again.
/// </summary>
public sealed class LoadSave_System : Component
{
    /// <summary>The warning logged whenever the save file cannot be read.</summary>
    public const string ReadWarning = "Problema nel leggere il file json";

    /// <summary>The warning logged when the save file could not be written.</summary>
    public const string WriteWarning = "Salvataggio del file json non riuscito";

    /// <summary>The first live save component of the running scene.</summary>
    public static LoadSave_System? instance;

    /// <summary>The current record; null until the first load, and replaced by a fresh one at every load.</summary>
    public PlayerData_Class? playerDataClass;

    /// <summary>Full path of the save file, recomputed before every load and save.</summary>
    public string path = "";

    /// <summary>The scrambling key of the save file, from the packaged product settings when the component wakes.</summary>
    public int key { get; private set; } = SaveFileSettings.ScrambleKey;

    /// <summary>How the file is replaced; scenes keep the default, tests put a failing disk here.</summary>
    public AtomicFileWriter fileWriter = AtomicFileWriter.Default;

    // Buffers kept between calls so steady loading and saving allocate almost nothing.
    private byte[] _fileBytes = Array.Empty<byte>();
    private byte[] _jsonBytes = Array.Empty<byte>();
    private char[] _text = Array.Empty<char>();
    private char[] _saveText = Array.Empty<char>();
    private int _textLength;
    private string? _jsonString;
    private readonly ArrayBufferWriter<byte> _json = new(16 * 1024);
    private Utf8JsonWriter? _writer;

    /// <summary>Set when a save file that is there could not be read; from then on nothing is written.</summary>
    public SaveLoadFailure? loadFailure { get; private set; }

    /// <summary>Raised when a load finds a save file it cannot read.</summary>
    public event Action<SaveLoadFailure>? LoadFailed;

    /// <summary>Raised with the reason when a save fails after the last one succeeded (or none was tried).</summary>
    public event Action<SaveWriteProblem, string>? SaveFailed;

    /// <summary>Why the last save failed, or null when it succeeded (or none was tried).</summary>
    public SaveWriteProblem? saveProblem { get; private set; }

    /// <summary>The last save failed and none has succeeded since.</summary>
    public bool saveFailing => saveProblem != null;

    private bool _heldLogged;

    /// <summary>The last text read from the file, unscrambled (for the debug panel).</summary>
    public string jsonString => _jsonString ??= new string(_text, 0, _textLength);

    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => instance = null;

    protected override void Awake()
    {
        // An instance left over from an earlier scene is gone with that scene and does not count.
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        key = ScrambleKeySetting.From(Host.Product, Host.Log);
        path = ComputePath();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Replaces the current record with a fresh one filled from the save file.</summary>
    public void LoadFromJson()
    {
        path = ComputePath();
        var record = new PlayerData_Class();
        playerDataClass = record;
        _textLength = 0;
        _jsonString = null;
        try
        {
            int length = SaveFileReader.ReadAll(path, SaveFileSettings.MaxFileBytes, ref _fileBytes);
            var bytes = new ReadOnlySpan<byte>(_fileBytes, 0, length);
            if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];

            int chars = Encoding.UTF8.GetCharCount(bytes);
            if (_text.Length < chars) _text = new char[Math.Max(chars, _text.Length * 2)];
            _textLength = Encoding.UTF8.GetChars(bytes, _text);
            var text = _text.AsSpan(0, _textLength);
            Encrypt_Decrypt.Apply(text, text, key);

            int utf8 = Encoding.UTF8.GetByteCount(text);
            if (_jsonBytes.Length < utf8) _jsonBytes = new byte[Math.Max(utf8, _jsonBytes.Length * 2)];
            int jsonLength = Encoding.UTF8.GetBytes(text, _jsonBytes);
            PlayerDataJson.Read(new ReadOnlySpan<byte>(_jsonBytes, 0, jsonLength), record);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the career goes on from the fresh record, never half a file.
            playerDataClass = new PlayerData_Class();
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                // No file at all: nothing of the player's is at stake.
                LogWarning($"{ReadWarning}: {e.Message}");
                return;
            }
            var failure = SaveProblems.Describe(e, path);
            loadFailure ??= failure;
            LogWarning($"{ReadWarning}: {e.GetType().Name}: {e.Message}; " + (failure.CopyPath.Length > 0
                ? $"a copy is kept as '{failure.CopyPath}'"
                : $"no copy could be made ({failure.CopyError}), so the file is left as it is") +
                "; nothing is written over it until the player chooses");
            LoadFailed?.Invoke(failure);
        }
    }

    /// <summary>Writes the current record to the save file, replacing it whole or not at all.</summary>
    public void SaveToJson()
    {
        path = ComputePath();
        // Before any load there is nothing of the player's to write; writing a blank record
        // here would wipe the career on disk.
        if (playerDataClass == null) return;
        if (loadFailure != null)
        {
            // The record is blank, not the player's: the file it would replace is their career.
            if (!_heldLogged) LogWarning($"{WriteWarning}: held back, the save file could not be read and the player has not chosen yet");
            _heldLogged = true;
            return;
        }
        try
        {
            _json.ResetWrittenCount();
            if (_writer == null) _writer = new Utf8JsonWriter(_json, PlayerDataJson.WriterOptions);
            else _writer.Reset(_json);
            PlayerDataJson.Write(_writer, playerDataClass);

            var json = _json.WrittenSpan;
            int chars = Encoding.UTF8.GetCharCount(json);
            if (_saveText.Length < chars) _saveText = new char[Math.Max(chars, _saveText.Length * 2)];
            var text = _saveText.AsSpan(0, Encoding.UTF8.GetChars(json, _saveText));
            Encrypt_Decrypt.Apply(text, text, key);

            int bytes = Encoding.UTF8.GetByteCount(text);
            if (_fileBytes.Length < bytes) _fileBytes = new byte[Math.Max(bytes, _fileBytes.Length * 2)];
            int length = Encoding.UTF8.GetBytes(text, _fileBytes);
            fileWriter.Write(path, new ReadOnlySpan<byte>(_fileBytes, 0, length));
            saveProblem = null;
        }
        catch (Exception e)
        {
            // The file keeps its previous content; the game carries on, but the failure is not hidden.
            LogWarning($"{WriteWarning}: {e.Message}");
            if (saveFailing) return;
            saveProblem = SaveProblems.OfWrite(e);
            SaveFailed?.Invoke(saveProblem.Value, e.Message);
        }
    }

    private string ComputePath() => Host.Folders.DataPath(SaveFileSettings.FileName);
}
