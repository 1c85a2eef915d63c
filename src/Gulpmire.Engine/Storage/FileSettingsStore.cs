using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gulpmire.Engine.Storage;

/// <summary>
/// The settings store kept in one file, settings.json, in a folder. Every change rewrites the file
/// atomically (a temporary file, flushed to disk, renamed over the old one), so a crash leaves either the
/// old or the new file, never a torn one. A file that cannot be read is moved aside, reported, and the
/// store starts empty; a folder that cannot be written keeps the values in memory and says so once.
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private bool writeFailureReported;

    public FileSettingsStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    protected override void Changed()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Snapshot(), Json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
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
        if (!File.Exists(FilePath)) return;
        SettingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SettingsFile>(File.ReadAllBytes(FilePath), Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        if (file is null)
        {
            SetAside("the file holds no settings");
            return;
        }
        foreach (var (key, value) in file.Ints ?? []) Values[key] = value;
        foreach (var (key, value) in file.Floats ?? []) Values[key] = value;
        foreach (var (key, value) in file.Strings ?? [])
            if (value is not null) Values[key] = value;
    }

    /// <summary>Keeps a faulty file under a new name so nothing is lost, and starts from defaults.</summary>
    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, $"settings.corrupt-{stamp}.json");
        for (var n = 2; File.Exists(aside); n++) aside = Path.Combine(Folder, $"settings.corrupt-{stamp}-{n}.json");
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

    private SettingsFile Snapshot()
    {
        var file = new SettingsFile();
        foreach (var (key, value) in Values)
        {
            switch (value)
            {
                case int i: file.Ints![key] = i; break;
                case float f: file.Floats![key] = f; break;
                case string s: file.Strings![key] = s; break;
            }
        }
        return file;
    }

    private sealed class SettingsFile
    {
        public SortedDictionary<string, int>? Ints { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, float>? Floats { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, string?>? Strings { get; set; } = new(StringComparer.Ordinal);
    }
}
