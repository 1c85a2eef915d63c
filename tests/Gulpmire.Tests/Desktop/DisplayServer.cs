namespace Gulpmire.Tests.Desktop;

/// <summary>How a test can reach a display: the one it runs on, a virtual one through xvfb-run, or none.</summary>
internal static class DisplayServer
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static string? Xdotool { get; } = FindOnPath("xdotool");

    public static bool Available => HasDisplay || XvfbRun is not null;

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}

/// <summary>A test that opens a real window; skipped, saying why, where no display server can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The window opens in the test process itself, so xvfb-run can't stand in for a display.</summary>
    public bool InThisProcess { get; set; }

    public override string? Skip
    {
        get => base.Skip
            ?? (InThisProcess && !DisplayServer.HasDisplay ? "No display: DISPLAY is not set (run the tests under xvfb-run)."
            : !DisplayServer.Available ? "No display server: DISPLAY is not set and xvfb-run is not installed."
            : null);
        set => base.Skip = value;
    }
}

/// <summary>A test that starts a virtual display of its own; skipped where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? (DisplayServer.XvfbRun is null ? "xvfb-run is not installed." : null);
        set => base.Skip = value;
    }
}
