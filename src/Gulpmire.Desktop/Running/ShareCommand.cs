/*
 * Runs the import before the export over one levels folder, so a single command line can bring a
 * level in and write it out again. File errors and faulty levels leave as a StartupException with
 * exit code 2.
 */
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>--import FILE and --export NAME: the level select's sharing, from the command line; one line printed.</summary>
internal static class ShareCommand
{
    public static int Run(CommandLineOptions options, TextWriter stdout)
    {
        var levels = new LevelsFolder(LevelsFolder.Default(), GameSetup.ScenesFolder());
        try
        {
            if (options.ImportPath is { } file)
            {
                // The name comes back from the import, and the verified mark is looked up by that
                // name's path, not by the imported file's.
                var name = LevelShare.Import(levels, file, levels.GameScenes);
                stdout.WriteLine($"{file}: kept as '{name}' in {levels.Folder}{(LevelSolution.Verified(levels.PathOf(name)) ? " (verified)" : "")}");
            }
            if (options.ExportName is { } level)
            {
                // This exception matches neither catch below, so its message reaches the caller
                // unchanged.
                if (!File.Exists(levels.PathOf(level))) throw new StartupException($"--export: you have no level '{level}' in {levels.Folder}", exitCode: 2);
                stdout.WriteLine($"{level}: written to {LevelShare.Export(levels, level, LevelShare.DocumentsFolder())}");
            }
            return 0;
        }
        catch (SceneFileException e)
        {
            throw new StartupException($"can't import {options.ImportPath}: {e.Message}", exitCode: 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException(e.Message, exitCode: 2);
        }
    }
}
