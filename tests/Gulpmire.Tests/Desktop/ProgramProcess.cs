using System.Diagnostics;

namespace Gulpmire.Tests.Desktop;

/// <summary>The built program run as a process of its own, under xvfb-run when the tests have no display.</summary>
internal static class ProgramProcess
{
    /// <summary>Exit code, stdout and stderr; -1 when it didn't finish within a minute.</summary>
    public static (int Code, string Stdout, string Stderr) Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll");
        var info = DisplayServer.HasDisplay ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(DisplayServer.XvfbRun!);
        if (!DisplayServer.HasDisplay)
        {
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x720x24");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, stdout, "the program didn't finish within a minute");
        }
        return (process.ExitCode, stdout, stderr.Result);
    }
}
