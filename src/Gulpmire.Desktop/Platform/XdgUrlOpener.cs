using System.ComponentModel;
using System.Diagnostics;
using Gulpmire.Engine.Platform;

namespace Gulpmire.Desktop.Platform;

/// <summary>
/// Hands an address to the desktop's opener as a single argument: no shell ever sees it, so nothing in
/// the address can run as a command.
/// </summary>
internal sealed class XdgUrlOpener(string opener = "xdg-open") : IUrlOpener
{
    public void Open(string url) => Start(url);

    /// <summary>Starts the opener without waiting for it; null when it couldn't be started (logged).</summary>
    internal Process? Start(string url)
    {
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) Log.Error($"{opener} couldn't open '{url}' (exit code {process.ExitCode}).");
            };
            process.Start();
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Couldn't start {opener} to open '{url}': {e.Message}");
            return null;
        }
    }
}
