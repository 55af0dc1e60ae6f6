using System.Globalization;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Storage;

/// <summary>
/// The preference store on disk: <c>prefs.json</c> in the data folder. Values are read once when the
/// store is made. A save hands a copy of every value to a writer thread, which writes it whole
/// through a temporary file renamed over the old one, so a frame never waits for the disk, and a
/// crash or a full disk never costs what was saved before. A file that cannot be read at all is
/// moved aside as <c>prefs.json.corrupt-&lt;UTC time&gt;</c> and the game starts from defaults; a
/// value that cannot be read costs only its key. A <c>prefs.json</c> that links to another file is
/// read and saved through the link.
/// </summary>
public sealed class JsonPreferenceStore : PreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>How long a flush waits for a disk that does not answer before the game goes on.</summary>
    public static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(5);

    /// <summary>How soon a failed save is tried again when nothing newer comes to save.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly IFileSystem _files;
    private readonly Log _log;
    private readonly PreferenceWriter _writer;
    private readonly TimeSpan _flushLimit;
    private bool _isFailing;

    /// <summary>Opens the store in <paramref name="folder"/>, which must exist; the time names a set-aside file.</summary>
    public JsonPreferenceStore(string folder, Log log, TimeProvider? time = null)
        : this(folder, log, time ?? TimeProvider.System, PhysicalFileSystem.Instance, FlushLimit, RetryDelay)
    {
    }

    internal JsonPreferenceStore(string folder, Log log, TimeProvider time, IFileSystem files)
        : this(folder, log, time, files, FlushLimit, RetryDelay)
    {
    }

    internal JsonPreferenceStore(string folder, Log log, TimeProvider time, IFileSystem files, TimeSpan flushLimit, TimeSpan retryDelay)
    {
        _files = files;
        _log = log;
        _flushLimit = flushLimit;
        FilePath = Path.Combine(folder, FileName);
        Load(time);
        _writer = new PreferenceWriter(TryWrite, log, retryDelay);
    }

    /// <summary>Where the values are saved.</summary>
    public string FilePath { get; }

    /// <summary>True from a failed write until a write succeeds again.</summary>
    public override bool CannotSave => _writer.CannotSave;

    /// <summary>Hands a copy of every value to the writer if something changed, and returns at once.</summary>
    public override void Save()
    {
        if (!IsDirty) return;
        _writer.Hand(Values.Copy());
        IsDirty = false;
    }

    /// <summary>
    /// Saves, then waits until the writer has tried it (a save that failed before is tried once
    /// more), for at most <see cref="FlushLimit"/>; a disk that does not answer by then is logged
    /// and the save goes on behind the game.
    /// </summary>
    public override void Flush()
    {
        Save();
        WaitForWriter();
    }

    /// <summary>
    /// Waits for the saves already handed over, then lets the writer thread go; the store cannot
    /// save after this. Changes never saved are dropped, as when the game ends without quitting.
    /// </summary>
    public void Dispose()
    {
        WaitForWriter();
        _writer.Dispose();
    }

    private void WaitForWriter()
    {
        if (!_writer.Wait(_flushLimit))
            _log.Warning($"Preferences are still being saved to {FilePath} after {_flushLimit.TotalSeconds:0.#} s: the disk does not answer. " +
                         "Going on without waiting; should the game end first, the last finished save stays");
    }

    // On the writer's thread. A failed write logs one error per run of failures and leaves the saved file as it was.
    private bool TryWrite(PreferenceValues values)
    {
        try
        {
            AtomicFile.Write(_files, FilePath, PreferenceFile.Write(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_isFailing) _log.Error($"Could not save preferences to {FilePath} ({e.Message}); keeping the changes and trying again");
            _isFailing = true;
            return false;
        }
        if (_isFailing) _log.Info($"Preferences saved to {FilePath} again");
        _isFailing = false;
        return true;
    }

    private void Load(TimeProvider time)
    {
        FileEntryKind kind;
        string target;
        try
        {
            if (AtomicFile.CleanLeftover(_files, FilePath))
                _log.Info($"Removed an unfinished preferences save beside {FilePath}");
            kind = _files.KindOf(FilePath);
            target = _files.FollowLinks(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links, say: there is nothing to read, and the first save will say if it cannot write.
            _log.Error($"Preferences file {FilePath} cannot be reached ({e.Message}); starting from defaults");
            return;
        }
        if (target != FilePath && kind != FileEntryKind.Missing) _log.Info($"Preferences file {FilePath} links to {target}; reading and saving it there");

        switch (kind)
        {
            case FileEntryKind.Missing:
                return;
            case FileEntryKind.Folder:
                _log.Error($"Preferences file {FilePath} is a folder, not a file; starting from defaults, and nothing can be saved until it is moved away");
                return;
            case FileEntryKind.Empty:
                // Never opened: a pipe would block the start and a device might never end.
                SetAside("is empty or not a regular file (a pipe or a device), so it was not read", time);
                return;
        }

        PrivateFile.Restrict(target);
        string? problem;
        var warnings = new List<string>();
        try
        {
            problem = PreferenceFile.Read(_files.ReadAllBytes(FilePath), Values, warnings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {e.Message}";
        }

        if (problem == null)
        {
            foreach (var warning in warnings) _log.Warning($"Preferences file {FilePath}: {warning}");
            return;
        }
        Values.Clear();
        SetAside($"is corrupt ({problem})", time);
    }

    /// <param name="what">What is wrong with the file, as the rest of a sentence that starts with its name.</param>
    private void SetAside(string what, TimeProvider time)
    {
        string stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; _files.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            _files.Move(FilePath, target, overwrite: false);
            _log.Warning($"Preferences file {FilePath} {what}; moved it to {Path.GetFileName(target)} and starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {FilePath} {what} and could not be moved aside ({e.Message}); starting from defaults");
        }
    }
}
