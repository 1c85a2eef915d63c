using System.Diagnostics;
using System.Globalization;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>How to start this program again: the file to run and the arguments that come before the options.</summary>
internal sealed record ProgramLauncher(string FileName, IReadOnlyList<string> Leading)
{
    /// <summary>The running program: its own executable, or the runtime with its assembly when started through "dotnet".</summary>
    public static ProgramLauncher Current()
    {
        var path = Environment.ProcessPath ?? throw new StartupException("this program's own path is unknown, so its levels can't be audited in parallel");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? new ProgramLauncher(path, [typeof(ProgramLauncher).Assembly.Location])
            : new ProgramLauncher(path, []);
    }
}

/// <summary>
/// Audits many levels at once, each in a process of its own (the game keeps process-wide state, so one
/// process plays one level at a time), as many at a time as the machine has cores.
/// </summary>
internal static class AuditFleet
{
    /// <summary>The figures of every level, in the order given.</summary>
    /// <exception cref="StartupException">A level whose audit failed, with what it said.</exception>
    public static IReadOnlyList<AuditFigures> Run(ProgramLauncher launcher, IReadOnlyList<string> levels, int seed, int workers)
    {
        var logs = Directory.CreateTempSubdirectory("gulpmire-audit-").FullName;
        try
        {
            var outputs = new string[levels.Count];
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) },
                i => outputs[i] = AuditOne(launcher, levels[i], seed, Path.Combine(logs, levels[i])));
            return [.. outputs.Select(o => AuditFigures.Parse(o.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))];
        }
        finally
        {
            Directory.Delete(logs, recursive: true);
        }
    }

    private static string AuditOne(ProgramLauncher launcher, string level, int seed, string settings)
    {
        var info = new ProcessStartInfo(launcher.FileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in launcher.Leading) info.ArgumentList.Add(a);
        foreach (var a in (string[])["--audit", "--scene", level, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--settings-dir", settings])
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new StartupException($"the audit of {level} couldn't be started");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new StartupException($"the audit of {level} failed (exit {process.ExitCode}): {stderr.Result.Trim()}");
        return stdout;
    }
}
