using System.Diagnostics;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// How to start this program again: the file to run and the arguments that come before the options. The
/// game keeps process-wide state, so work spread over the cores runs in processes of its own.
/// </summary>
internal sealed record ProgramLauncher(string FileName, IReadOnlyList<string> Leading)
{
    /// <summary>The running program: its own executable, or the runtime with its assembly when started through "dotnet".</summary>
    public static ProgramLauncher Current()
    {
        var path = Environment.ProcessPath ?? throw new StartupException("this program's own path is unknown, so the work can't be spread over processes");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? new ProgramLauncher(path, [typeof(ProgramLauncher).Assembly.Location])
            : new ProgramLauncher(path, []);
    }

    /// <summary>Runs the program with these options to its end; what it printed.</summary>
    /// <exception cref="StartupException">It could not start or did not end well: <paramref name="what"/> and its own words.</exception>
    public string Run(string what, params string[] options)
    {
        var info = new ProcessStartInfo(FileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in Leading) info.ArgumentList.Add(a);
        foreach (var a in options) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new StartupException($"{what} couldn't be started");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new StartupException($"{what} failed (exit {process.ExitCode}): {stderr.Result.Trim()}");
        return stdout;
    }
}
