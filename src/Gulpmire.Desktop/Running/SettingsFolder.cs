using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// Where a run keeps its stored progress and its log: the folder --settings-dir names; for a developer's
/// run without it (headless, a report, a level search, an audit, a proof) a throw-away folder, deleted at the end, so that
/// the player's real progress is never touched (nor their pictures folder: the shared screenshots of such
/// a run go there too); otherwise the player's folder.
/// </summary>
internal sealed class SettingsFolder : IDisposable
{
    private const string PicturesVariable = "XDG_PICTURES_DIR";

    private readonly bool throwAway;
    private readonly string? pictures;

    private SettingsFolder(string path, bool throwAway)
    {
        Path = path;
        this.throwAway = throwAway;
        if (!throwAway) return;
        pictures = Environment.GetEnvironmentVariable(PicturesVariable);
        Environment.SetEnvironmentVariable(PicturesVariable, System.IO.Path.Combine(path, "pictures"));
    }

    public string Path { get; }

    /// <summary>The run's folder; a --settings-dir that can't be a folder is a faulty command line.</summary>
    public static SettingsFolder For(CommandLineOptions options)
    {
        if (options.SettingsDir is { } named)
        {
            if (File.Exists(named)) throw new CommandLineException($"--settings-dir '{named}' is a file; it must name a folder");
            try
            {
                Directory.CreateDirectory(named);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new CommandLineException($"--settings-dir '{named}' can't be made a folder: {e.Message}");
            }
            return new SettingsFolder(named, throwAway: false);
        }
        if (options.Windowless || options.Report)
            return new SettingsFolder(Directory.CreateTempSubdirectory("gulpmire-run-").FullName, throwAway: true);
        return new SettingsFolder(DataFolder.Default(), throwAway: false);
    }

    public void Dispose()
    {
        if (!throwAway) return;
        Environment.SetEnvironmentVariable(PicturesVariable, pictures);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The run's throw-away settings folder {Path} could not be removed ({e.Message}).");
        }
    }
}
