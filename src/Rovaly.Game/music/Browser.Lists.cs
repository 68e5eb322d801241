/*
 * Turns the current folder, or the list of roots, into rows of buttons, and keeps the path and
 * song title texts in step with the player. BuildContent fills directories and files, then starts
 * a routine per list that adds one row at a time, so a long folder is spread over many steps.
 * Filling only adds rows: ClearContent has to run before a rebuild, or the new rows land on top of
 * the old ones. A row's click passes its position in the list to the selection handlers.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Music;

// Filling and emptying the two lists, and the texts that follow the player.
public sealed partial class Browser
{
    public const float RowHeight = 76, RowGap = 8;

    private Routine? _folderRoutine, _fileRoutine;
    /// <summary>
    /// What the texts last showed; null at the start, so the first refresh does not take the
    /// player's state as already shown.
    /// </summary>
    private string? _shownPath;
    private bool? _shownPlaying;
    private string? _shownTitle;

    /// <summary>Lists the roots, or the current folder's subfolders and audio files; a folder that cannot be read is a warning.</summary>
    public void BuildContent()
    {
        directories.Clear();
        files.Clear();
        if (selectDrive)
        {
            // Roots keep the order of drives, unsorted and unfiltered, and no file rows are
            // started.
            directories.AddRange(drives);
            StopLists();
            _folderRoutine = StartRoutine(FillRows(folderPanel, directories, isFolder: true));
            SetError("");
            return;
        }
        try
        {
            // Visible is lazy, so the disk is read here, inside the try. Sorting reads everything
            // before the list receives its first entry, so a failure midway adds nothing from that
            // read.
            directories.AddRange(Visible(Directory.EnumerateDirectories(currentDirectory)).Order(NameOrder.Instance));
            files.AddRange(Visible(Directory.EnumerateFiles(currentDirectory)).Where(IsAudioFile).Order(NameOrder.Instance));
            SetError("");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // The method carries on after a failure: if only the files could not be read, the
            // folders already gathered are still listed.
            LogWarning($"Impossibile leggere la cartella '{currentDirectory}': {e.Message}");
            SetError(string.Format(Host.Localisation.Get("Browser_CartellaIllegibile"), currentDirectory));
        }
        StopLists();
        _fileRoutine = StartRoutine(FillRows(filePanel, files, isFolder: false));
        _folderRoutine = StartRoutine(FillRows(folderPanel, directories, isFolder: true));
        if (scrollRect != null) scrollRect.ScrollOffset = 0;
    }

    /// <summary>Removes every row of both lists.</summary>
    public void ClearContent()
    {
        // Stopped first, since a fill still under way would add rows after the removal.
        StopLists();
        foreach (var panel in new[] { folderPanel, filePanel })
        {
            if (panel == null) continue;
            foreach (var row in panel.Transform.Children) Destroy(row.GameObject);
            Resize(panel, 0);
        }
    }

    /// <summary>True for a file whose extension is one of <see cref="extensions"/>, whatever its case.</summary>
    public bool IsAudioFile(string path)
    {
        // The extension keeps its dot, so "Song.MP3" matches an entry ".mp3" but not "mp3".
        var ext = Path.GetExtension(path);
        foreach (var e in extensions) if (string.Equals(e, ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static IEnumerable<string> Visible(IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            var name = Path.GetFileName(entry);
            if (name.StartsWith('.')) continue; // hidden on Linux and macOS
            FileAttributes attributes;
            // An entry whose attributes cannot be read is left out, so it does not fail the whole
            // listing.
            try { attributes = File.GetAttributes(entry); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if ((attributes & (FileAttributes.Hidden | FileAttributes.System)) != 0 && OperatingSystem.IsWindows()) continue;
            yield return entry;
        }
    }

    private void StopLists()
    {
        StopRoutine(_folderRoutine);
        StopRoutine(_fileRoutine);
        _folderRoutine = _fileRoutine = null;
    }

    private IEnumerator<object?> FillRows(GameObject? panel, List<string> entries, bool isFolder)
    {
        if (panel == null || rigaTemplate == null) yield break;
        // A copy, because the shared list can be cleared while this routine is suspended between
        // rows.
        var snapshot = entries.ToArray();
        for (int i = 0; i < snapshot.Length; i++)
        {
            // Each handler needs its own copy; capturing i would give every row the loop's final
            // value.
            int index = i;
            var row = World.Instantiate(rigaTemplate, panel.Transform);
            row.Name = (isFolder ? "CartellaRiga_" : "BranoRiga_") + i;
            new UiPlace(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, i * (RowHeight + RowGap)), new Vector2(0, RowHeight))
                .ApplyTo(row.GetComponent<UiRect>()!);
            var label = row.Transform.Find("Label")?.GameObject.GetComponent<UiText>();
            if (label != null) label.Text = isFolder ? FolderLabel(snapshot[i]) : Path.GetFileName(snapshot[i]);
            var icon = row.Transform.Find("Icon")?.GameObject.GetComponent<UiImage>();
            if (icon != null) icon.Icon = isFolder ? UiIcon.ArrowRight : UiIcon.Music;
            var button = row.GetComponent<UiButton>()!;
            if (isFolder) button.OnClick.AddListener(() => OnDirectorySelected(index));
            else button.OnClick.AddListener(() => OnFileSelected(index));
            Resize(panel, i + 1);
            yield return null;
        }
    }

    /// <summary>
    /// Roots show their full path, because a root such as "/" has no file name to show.
    /// </summary>
    private string FolderLabel(string path) => selectDrive ? path : Path.GetFileName(Path.TrimEndingDirectorySeparator(path));

    private static void Resize(GameObject panel, int rows)
    {
        var rect = panel.GetComponent<UiRect>();
        // No gap follows the last row: three rows take 3 * 84 - 8 = 244. Zero is handled apart, or
        // it would give -8.
        if (rect != null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, rows == 0 ? 0 : rows * (RowHeight + RowGap) - RowGap);
    }

    /// <summary>The path and the song title, rewritten only when what they show has changed.</summary>
    private void RefreshTexts()
    {
        string path = selectDrive ? Host.Localisation.Get("Browser_Radici") : currentDirectory;
        // Compares references, not characters, so an unchanged string costs almost nothing on each
        // call.
        if (!ReferenceEquals(path, _shownPath) && pathText != null)
        {
            pathText.Text = Host.Localisation.Get("Browser_PercorsoText") + " " + path;
            _shownPath = path;
        }
        bool playing = audioSource != null && audioSource.IsPlaying;
        if (playing == _shownPlaying && (!playing || ReferenceEquals(titoloSong, _shownTitle))) return;
        if (!playing) { BranoTerminato(); return; }
        if (titoloCanzone != null) titoloCanzone.Text = Host.Localisation.Get("Lettore_BranoTitle") + " " + titoloSong;
        _shownPlaying = true;
        _shownTitle = titoloSong;
    }

    /// <summary>Names in the order a person reads a folder: case aside, then exactly.</summary>
    private sealed class NameOrder : IComparer<string>
    {
        public static readonly NameOrder Instance = new();

        public int Compare(string? a, string? b)
        {
            int c = string.Compare(Path.GetFileName(a), Path.GetFileName(b), StringComparison.OrdinalIgnoreCase);
            // Names differing only in case, such as "Abba" and "abba", are settled by exact path,
            // which keeps their order fixed.
            return c != 0 ? c : string.CompareOrdinal(a, b);
        }
    }
}
