using Gulpmire.Desktop.CommandLine;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// When a run stops and which screenshots are due, by the game's clock. A screenshot is taken at the
/// end of the first frame that reaches its time; one that the run never reaches is reported, since a
/// caller waiting for the file would otherwise learn nothing.
/// </summary>
internal sealed class RunSchedule(CommandLineOptions options)
{
    // Frame times add up in floats: a run of 120 frames of 1/60 s may end a hair short of 2 s.
    private const float Tolerance = 1e-3f;

    private readonly List<ScreenshotRequest> pending = [.. options.Screenshots.OrderBy(s => s.Seconds)];
    private readonly List<string> due = [];

    public bool ShouldStop(int frames, float seconds) =>
        (options.Frames is { } f && frames >= f) || (options.Seconds is { } s && seconds + Tolerance >= s);

    /// <summary>Files to write now; each request comes out once.</summary>
    public IReadOnlyList<string> DueScreenshots(float seconds)
    {
        due.Clear();
        while (pending.Count > 0 && seconds + Tolerance >= pending[0].Seconds)
        {
            due.Add(pending[0].Path);
            pending.RemoveAt(0);
        }
        return due;
    }

    /// <summary>Requests the run ended before; logged as errors.</summary>
    public bool ReportMissed(float seconds)
    {
        foreach (var s in pending) Log.Error($"The screenshot '{s.Path}' at {s.Seconds} s wasn't taken: the run ended at {seconds:0.###} s.");
        return pending.Count > 0;
    }
}
