using System.Diagnostics;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// Frames of a scene in the window, as fast as they go (no vertical sync, no cap), beside a bare raylib
/// loop that draws the same shapes and texts: the frames the game drew, written down once a second.
/// </summary>
internal static class WindowFrames
{
    private const float FrameSeconds = 1f / 60f;
    private const double WarmUpSeconds = 1;

    public sealed record Result(string Scene, int Calls, Timings Game, Timings Bare);

    public static Result Measure(GameWindow window, World world, string scene, double seconds)
    {
        LevelWorlds.Open(world, scene);
        window.Attach(world, new IdleInput());
        Frames(WarmUpSeconds, () => window.Frame(world, FrameSeconds));

        var recorded = new List<BareFrame>();
        var font = BareFrame.LoadFont(FontLocator.Find());
        var game = Frames(seconds, () => window.Frame(world, FrameSeconds), between: elapsed =>
        {
            if (elapsed < recorded.Count) return;
            // Once a second, outside the timed frames: the frame as it stands, as raylib calls.
            var frame = new BareFrame(window.Drawing, font);
            FrameDrawer.Draw(world, frame);
            recorded.Add(frame);
        });
        world.Renderer = null;

        try
        {
            var next = 0;
            void BareLoopFrame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                recorded[next++ % recorded.Count].Draw();
                Raylib.EndDrawing();
            }
            Frames(WarmUpSeconds, BareLoopFrame);
            var bare = Frames(seconds, BareLoopFrame);
            return new Result(scene, (int)recorded.Average(f => f.Count), new Timings(game), new Timings(bare));
        }
        finally
        {
            foreach (var frame in recorded) frame.Dispose();
            BareFrame.UnloadFont(font);
        }
    }

    /// <summary>Times each frame for <paramref name="seconds"/>; <paramref name="between"/> runs untimed before each, given the seconds gone.</summary>
    private static List<double> Frames(double seconds, Action frame, Action<double>? between = null)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            between?.Invoke(clock.Elapsed.TotalSeconds);
            var start = clock.Elapsed.TotalMilliseconds;
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        return times;
    }
}
