/*
 * Takes the program from its command line to an exit code. Main sets up the process and calls the
 * first Run, which settles in turn the options, the modes that need no game data, the display, the
 * input script and the data folder. The second Run opens the log and enters one mode: solving,
 * audit, proof, sharing, editing, the window or a headless run. Faults found on the way return
 * their code at once, while a StartupException thrown by a mode is caught in the second Run and
 * supplies the code.
 */
using Gulpmire.Desktop.Benchmarks;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Icon;
using Gulpmire.Desktop.Platform;
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Desktop.Running.Proof;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log file is flushed line by line, so the fault that ends the process is the last thing in it.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Gulpmire crashed: {e.ExceptionObject}");
        // Comes before Run, which starts the work whose threads would otherwise be given heaps of
        // their own.
        NativeHeap.LimitArenas();
        // The environment and both writers are passed in, so Run can be called with others in
        // their place.
        return Run(args, Environment.GetEnvironmentVariable, new DeferredWriter(() => Console.Out), new DeferredWriter(() => Console.Error));
    }

    /// <summary>
    /// The whole program. Exit codes: 0 done, 1 the game couldn't run (no display, missing content, a
    /// screenshot not written), 2 the command line or a file it names is faulty.
    /// </summary>
    internal static int Run(string[] args, Func<string, string?> environment, TextWriter stdout, TextWriter stderr)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"gulpmire: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            stdout.Write(CommandLineParser.Usage());
            return 0;
        }
        if (options.Version)
        {
            stdout.WriteLine($"Gulpmire {GameVersion.Text}");
            return 0;
        }
        // Icons and the benchmark return before the display check and the data folder, so neither
        // has to succeed for them.
        if (options.Icons.Count > 0) return IconFiles.Write(options.Icons, stderr);
        if (options.Bench) return BenchCommand.Run(environment, stdout);
        // The GL driver loads from here on, beside the rest of the start (the display check among it).
        using var driver = options.Windowless ? null : GlDriverPreload.Start(environment("DISPLAY"));
        // Checked before raylib is touched: it takes the process down when there is no display.
        if (!options.Windowless && (DisplayCheck.MissingDisplay(environment) ?? DisplayCheck.UnreachableDisplay(environment)) is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return 1;
        }

        // Loaded before the data folder is opened, so a faulty script ends the run first. Without
        // a script path it stays null, which the modes below accept.
        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine(e is InputScriptException ? $"gulpmire: {e.Message}" : $"gulpmire: can't read the script '{scriptPath}': {e.Message}");
                return 2;
            }
        }

        SettingsFolder dataFolder;
        try
        {
            dataFolder = SettingsFolder.For(options);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"gulpmire: {e.Message}");
            return 2;
        }
        // The folder is released only after the inner Run has returned, and by then its log file
        // is closed.
        using (dataFolder) return Run(options, script, dataFolder.Path, driver, environment, stdout, stderr);
    }

    private static int Run(CommandLineOptions options, InputScript? script, string dataFolder, GlDriverPreload? driver, Func<string, string?> environment, TextWriter stdout, TextWriter stderr)
    {
        var logFile = options.LogPath is { } logPath ? FileLogSink.OpenFile(logPath) : FileLogSink.Open(dataFolder);
        // Only a log file asked for by path is essential; when the data folder's own can't be
        // opened, the run goes on without one.
        if (logFile is null && options.LogPath is not null)
        {
            stderr.WriteLine($"gulpmire: can't write the log file '{options.LogPath}'");
            return 2;
        }
        if (logFile is not null) Log.AddSink(logFile);
        try
        {
            // The first mode that matches wins. These three return before the language is chosen
            // and the play folder opened.
            if (options.SolveTries is { } tries) return Quietly(() => Solve(options, tries, stdout));
            if (options.Audit) return Quietly(() => AuditCommand.Run(options, stdout));
            if (options.ProvePath is { } prove) return Quietly(() => ProveCommand.Run(prove, options.Seed, options.ProveProgress, stdout));
            if (options.ImportPath is not null || options.ExportName is not null) return ShareCommand.Run(options, stdout);
            GameSetup.ChooseLanguage(options, environment);
            using var play = PlayFolder.Open();
            if (options.EditPath is not null) return EditCommand.Run(options, new FileSettingsStore(dataFolder), script, driver, stdout);
            // With a window, setup is only begun here and GameWindow gets the pending result and a
            // way to make the settings store; a headless run finishes setup itself.
            var pending = GameSetup.Begin(options, tunesLater: !options.Headless);
            if (!options.Headless) return GameWindow.Run(pending, () => new FileSettingsStore(dataFolder), options, script, driver, stdout);
            var world = GameSetup.Finish(pending, new FileSettingsStore(dataFolder));
            return HeadlessRun.Run(world, options, script is null ? null : new InputScriptPlayer(script, world), stdout);
        }
        catch (StartupException e)
        {
            stderr.WriteLine($"gulpmire: {e.Message}");
            // Written straight to the file's sink, because stderr has just been given the message.
            logFile?.Write(LogLevel.Error, e.Message);
            return e.ExitCode;
        }
        finally
        {
            if (logFile is not null)
            {
                // Removed before it is disposed, so no later log line reaches a closed writer.
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
    }

    private static int Solve(CommandLineOptions options, int tries, TextWriter stdout)
    {
        var scenes = GameSetup.Scenes();
        // Relies on a scene being named whenever SolveTries is set.
        var level = options.Scene!;
        if (scenes.Resolve(level) is null) throw new StartupException($"there is no scene named '{level}'", exitCode: 2);
        var solver = new LevelSolver(new LevelTrials(scenes, level), options.Seconds ?? 12f, options.Seed);
        // Tested before the processor count, so a run given one part works through it and doesn't
        // spread again.
        if (options.SolvePart is { } part) return solver.RunPart(tries, part.Index, part.Count, stdout);
        return Environment.ProcessorCount > 1
            ? solver.RunSpread(tries, ProgramLauncher.Current(), Environment.ProcessorCount, stdout)
            : solver.Run(tries, stdout);
    }

    // Thousands of runs would bury the result under their log lines; the log file still gets them.
    private static int Quietly(Func<int> command)
    {
        // The earlier value is put back even when the command throws, before the caller's catch
        // reports the error.
        var echo = Log.EchoToStderr;
        Log.EchoToStderr = false;
        try
        {
            return command();
        }
        finally
        {
            Log.EchoToStderr = echo;
        }
    }
}
