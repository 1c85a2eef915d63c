/*
 * Builds the report's machine description from the processor, system and runtime, and warns when
 * this assembly was built without JIT optimization.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>The one line that says what the figures were measured on.</summary>
internal static class MachineInfo
{
    public static string Describe()
    {
        // A missing attribute gives null, which is not true, so it counts as optimized.
        var optimized = typeof(MachineInfo).Assembly.GetCustomAttribute<System.Diagnostics.DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        return $"{CpuModel()}, {Environment.ProcessorCount} logical cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}, "
            + (optimized ? "optimized build" : "DEBUG build: the figures are far slower than the game's (run with -c Release)");
    }

    private static string CpuModel()
    {
        const string cpuInfo = "/proc/cpuinfo";
        if (File.Exists(cpuInfo))
        {
            // The first match is enough: "model name : X" yields "X". Without one, the processor
            // architecture is returned instead.
            foreach (var line in File.ReadLines(cpuInfo))
                if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                    return line[(colon + 1)..].Trim();
        }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}
