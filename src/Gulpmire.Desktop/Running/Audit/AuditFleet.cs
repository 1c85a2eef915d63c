using System.Globalization;

namespace Gulpmire.Desktop.Running.Audit;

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
                i => outputs[i] = launcher.Run($"the audit of {levels[i]}",
                    "--audit", "--scene", levels[i], "--seed", seed.ToString(CultureInfo.InvariantCulture), "--settings-dir", Path.Combine(logs, levels[i])));
            return [.. outputs.Select(o => AuditFigures.Parse(o.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))];
        }
        finally
        {
            Directory.Delete(logs, recursive: true);
        }
    }
}
