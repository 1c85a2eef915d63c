using System.ComponentModel;
using System.Diagnostics;
using Gulpmire.Engine.Platform;

namespace Gulpmire.Desktop.Platform;

/// <summary>
/// Hands an address to the desktop's opener as a single argument: no shell ever sees it, so nothing in
/// the address can run as a command. The opener is xdg-open from an absolute PATH folder, never one
/// lying in the current folder.
/// </summary>
/// <param name="opener">The opener's full path; null looks xdg-open up on PATH when an address is opened.</param>
internal sealed class XdgUrlOpener(string? opener = null) : IUrlOpener
{
    private const string DefaultOpener = "xdg-open";

    public void Open(string url) => Start(url);

    /// <summary>Starts the opener without waiting for it; null when it couldn't be started (logged).</summary>
    internal Process? Start(string url)
    {
        var program = opener ?? ProgramPath.Find(DefaultOpener, Environment.GetEnvironmentVariable("PATH"));
        if (program is null)
        {
            Log.Error($"Couldn't open '{url}': {DefaultOpener} isn't in any absolute folder of PATH.");
            return null;
        }
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) Log.Error($"{program} couldn't open '{url}' (exit code {process.ExitCode}).");
            };
            process.Start();
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Couldn't start {program} to open '{url}': {e.Message}");
            return null;
        }
    }
}
