using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Gulpmire.Engine.Storage;

/// <summary>
/// The settings store kept in one file, settings.json, in a folder. Every change is saved under a lock on
/// the folder: the file is read again, only the keys this run changed are put into it, and it is rewritten
/// atomically (a new temporary file of its own name, flushed to disk, renamed over the old one). So a crash
/// leaves the old or the new file, never a torn one, and two copies of the game sharing the folder never
/// drop each other's progress. A file that cannot be parsed is moved aside, reported, and the store starts
/// empty; one that cannot be opened for lack of permission is left alone and never written over; a folder
/// that cannot be written keeps the values in memory. Each of these is said once.
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";
    public const string LockName = "settings.lock";

    /// <summary>Far above any real progress file (a few KB), far below what would hurt to read.</summary>
    public const int MaximumBytes = 1 << 20;

    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);

    // Top-level members this version doesn't know (a newer version's), written back as they were.
    private List<(string Name, JsonElement Value)> others = [];
    private bool unreadable;
    private bool writeFailureReported;

    public FileSettingsStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>How long a save waits for another copy of the game to finish its own.</summary>
    internal TimeSpan LockWait { get; init; } = TimeSpan.FromSeconds(5);

    protected override void Changed(string key)
    {
        unsaved.Add(key);
        // The file is there but unreadable: writing would replace progress this run never saw.
        if (unreadable) return;
        try
        {
            Directory.CreateDirectory(Folder);
            using (Lock())
            {
                if (!Refresh()) return;
                Write();
            }
            unsaved.Clear();
            writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailureReported) return;
            writeFailureReported = true;
            Log.Warning($"Settings could not be saved to {FilePath} ({e.Message}); they are kept in memory for this run.");
        }
    }

    private void Load()
    {
        if (!Directory.Exists(Folder)) return;
        FileStream? held = null;
        try
        {
            held = Lock();
            RemoveStaleTemporaries();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder, or a copy that holds the lock too long: the file is still worth reading.
        }
        using (held) Refresh();
    }

    private FileStream Lock()
    {
        // An exclusive share is an exclusive lock (flock on Unix) that the system drops if the process dies.
        var path = Path.Combine(Folder, LockName);
        // A planted link would have the lock open, or create, a file somewhere else.
        if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < LockWait && File.Exists(path))
            {
                Thread.Sleep(5);
            }
        }
    }

    /// <summary>Temporaries left by a save that died midway; called under the lock, so none is in use.</summary>
    private void RemoveStaleTemporaries()
    {
        foreach (var stale in Directory.EnumerateFileSystemEntries(Folder, FileName + "*.tmp"))
        {
            try
            {
                // Deletes a planted link itself, never what it points to.
                File.Delete(stale);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A stale temporary settings file {stale} could not be removed ({e.Message}).");
            }
        }
    }

    /// <summary>
    /// Reads the file into the store, except the keys this run changed and hasn't saved. False when the
    /// file is there but can't be opened, so it must not be written over.
    /// </summary>
    private bool Refresh()
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(FilePath, MaximumBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            if (!unreadable) Log.Warning($"Settings file {FilePath} can't be opened ({e.Message}); it is left as it is, and progress is kept in memory for this run.");
            unreadable = true;
            return false;
        }
        catch (IOException e)
        {
            SetAside(e.Message);
            return true;
        }
        var (values, unknown, problem) = SettingsJson.Parse(bytes);
        if (problem is not null)
        {
            SetAside(problem);
            return true;
        }
        foreach (var (key, value) in values!)
            if (!unsaved.Contains(key)) Values[key] = value;
        others = unknown!;
        return true;
    }

    private void Write() => SafeFile.Replace(FilePath, stream => SettingsJson.Write(stream, Values, others));

    /// <summary>Keeps a faulty file under a new name so nothing is lost, and starts from defaults.</summary>
    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, $"settings.corrupt-{stamp}.json");
        for (var n = 2; Path.Exists(aside); n++) aside = Path.Combine(Folder, $"settings.corrupt-{stamp}-{n}.json");
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file {FilePath} could not be read ({problem}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults.");
        }
    }
}
