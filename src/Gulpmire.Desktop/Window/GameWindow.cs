using Gulpmire.Desktop.Audio;
using Gulpmire.Desktop.Capture;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Icon;
using Gulpmire.Desktop.Input;
using Gulpmire.Desktop.Platform;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Desktop.Running;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;
using Raylib_cs;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// The game in a desktop window: opens it, plugs the raylib back ends into the platform, runs the
/// frames, and closes everything in order when the window is closed or the game quits.
/// </summary>
internal sealed class GameWindow : IWorldRenderer, IDisposable
{
    private const string Title = "Gulpmire";
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;
    // The first two frames are drawn as soon as they are ready, and only then the tunes are made and the
    // frames kept to 60 a second (held to the pace, the second frame waited out the first's sixtieth of a
    // second).
    private const int StartFrames = 2;

    private readonly RaylibDrawContext draw;
    private readonly Task<RaylibAudio?> opening;
    private readonly FramePresses presses;
    private readonly bool paced;
    private RaylibAudio? audio;
    private Letterbox letterbox;
    private bool fullScreen;
    private PointerShape pointer;

    /// <param name="paced">False for benchmarks: no vertical sync and no frame cap, so a frame takes what its work takes.</param>
    /// <param name="driver">The GL driver's loading begun earlier, ended once the window is open.</param>
    private GameWindow(Task<FontGlyphs?> glyphs, bool paced = true, GlDriverPreload? driver = null)
    {
        this.paced = paced;
        // The icon is drawn, and the pointer's own connection opened, while raylib opens the window.
        var icon = Task.Run(WindowIcon.Draw);
        var buttons = Task.Run(X11ButtonPresses.Open);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until the world is made: a faulty scene found meanwhile closes it unseen.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(Screen.Width, Screen.Height, Title);
        driver?.Dispose();
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        WindowIcon.Set(icon.GetAwaiter().GetResult());
        // Escape is the game's back key, never "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        // Shapes arrive in either winding; none may vanish for facing away.
        Rlgl.DisableBackfaceCulling();
        letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        presses = new FramePresses(buttons.GetAwaiter().GetResult());
        // The sound card opens while the font's texture and the world are made. Not before the window is
        // open: both change raylib's log level.
        opening = RaylibAudio.OpenAsync();
        draw = new RaylibDrawContext(TextFace.Load(glyphs.GetAwaiter().GetResult()));
    }

    /// <summary>Runs the game until the window closes, the game quits or the run's limit is reached.</summary>
    /// <param name="pending">The start being readied meanwhile (see <see cref="GameSetup.Begin(CommandLineOptions)"/>).</param>
    /// <param name="settings">Opened on a worker while the window opens: read first, the stored progress delayed it.</param>
    /// <param name="driver">The GL driver's loading, begun before the settings were read (see <see cref="GlDriverPreload"/>).</param>
    public static int Run(Task<PreparedStart> pending, Func<SettingsStore> settings, CommandLineOptions options, InputScript? script, GlDriverPreload? driver, TextWriter stdout)
    {
        // The font is found and the key table made (its first use costs milliseconds) while raylib opens
        // the window; then its glyphs are drawn, and the world is built, which measures its texts with the
        // font's metrics.
        var font = Task.Run(() =>
        {
            _ = KeyMap.Pairs;
            var path = FontLocator.Find();
            Engine.Platform.Platform.Font = FontMetricsFile.Read(path);
            return path;
        });
        var building = Task.Run(async () =>
        {
            await font;
            return GameSetup.Finish(pending, settings());
        });
        using var window = new GameWindow(Task.Run(async () => TextFace.Rasterize(await font)), driver: driver);
        var world = building.GetAwaiter().GetResult();
        window.Show();
        return window.Loop(world, options, script is null ? null : new InputScriptPlayer(script, world), stdout);
    }

    /// <summary>A shown window that draws as fast as it can, for the benchmark.</summary>
    public static GameWindow OpenUnpaced()
    {
        var window = new GameWindow(Task.FromResult(TextFace.Rasterize(FontLocator.Find())), paced: false);
        window.Show();
        return window;
    }

    /// <summary>The drawing back end, for the benchmark's recording of a frame.</summary>
    public RaylibDrawContext Drawing => draw;

    public void Draw(World world) => FrameDrawer.Draw(world, draw);

    /// <summary>Plugs the window's back ends into the platform and draws this world from now on.</summary>
    public void Attach(World world, IInputSource? input = null)
    {
        GamePlatform.Input = input ?? new RaylibInput(() => letterbox, presses);
        GamePlatform.Capture = new RaylibCapture(() => letterbox);
        GamePlatform.Urls = new XdgUrlOpener();
        if (audio is not null) GamePlatform.Audio = audio;
        world.Renderer = this;
    }

    /// <summary>
    /// One frame: the window's own keys, the sound streams, and the world's frame drawn into the window;
    /// <paramref name="beforeShow"/> runs once the frame is drawn, before it is shown.
    /// </summary>
    public void Frame(World world, float seconds, Action<World>? beforeShow = null)
    {
        presses.Collect();
        HandleWindowKeys(world);
        audio?.Update();
        letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        draw.BeginFrame(letterbox);
        world.Tick(seconds);
        beforeShow?.Invoke(world);
        draw.EndFrame();
        Raylib.EndDrawing();
    }

    private void Show()
    {
        // Said once the world stands, so that a faulty scene is the only line the user gets.
        audio = opening.GetAwaiter().GetResult();
        if (audio is null) Log.Warning("No audio device could be opened; the game runs silent.");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private int Loop(World world, CommandLineOptions options, InputScriptPlayer? script, TextWriter stdout)
    {
        // The window plays on after a win or a loss, so the panels can be watched; the line comes at the end.
        var watch = options.Report ? new LevelWatch() : null;
        var schedule = new RunSchedule(options);
        Attach(world, script);

        // A replayed script must give the same game as a headless run: frames of exactly 1/60 s.
        var fixedFrame = script is null ? (float?)null : 1f / 60f;
        var pace = script is null ? null : new ScriptPace();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        var failed = false;
        void AfterTick(World w)
        {
            watch?.Observe(w);
            foreach (var path in schedule.DueScreenshots(w.Time.RealSeconds))
                failed |= !RaylibCapture.SaveWindow(path);
        }
        // The tunes are made once the first frames are shown (made while the window opened, they slowed
        // it), and only where they can be heard: they are most of the game's sound memory.
        Task<Gulpmire.Engine.Audio.AudioClip[]>? tunes = null;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !schedule.ShouldStop(frames, world.Time.RealSeconds))
        {
            Frame(world, fixedFrame ?? Raylib.GetFrameTime(), AfterTick);
            frames++;
            if (pace?.Check(world.Time.RealSeconds, wall.Elapsed.TotalSeconds, frames) is { } behind) Log.Warning(behind);
            if (frames == StartFrames)
            {
                if (paced) Raylib.SetTargetFPS(60);
                // The start's garbage (the scenes read, the sounds made) goes before play grows the memory;
                // no collection may come for minutes after, as a level allocates nothing.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                if (audio is not null && GameSounds.IsPendingTune(ContentNames.Sounds.BgMusic)) tunes = Task.Run(GameSounds.MakeTunes);
            }
            if (tunes is { IsCompleted: true })
            {
                GameSounds.Register(tunes.GetAwaiter().GetResult());
                tunes = null;
                GameManager.instance?.tunesArrived();
            }
        }
        failed |= schedule.ReportMissed(world.Time.RealSeconds);
        if (watch is not null) LevelReport.Print(watch, world, stdout);
        world.Renderer = null;
        return failed ? 1 : 0;
    }

    private void HandleWindowKeys(World world)
    {
        var wishes = GamePlatform.Display;
        if (presses.KeyPressed(KeyboardKey.F11)) wishes.FullScreen = !wishes.FullScreen;
        if (presses.KeyPressed(KeyboardKey.F5)) SceneReload.Reload(world);
        if (wishes.FullScreen != fullScreen)
        {
            fullScreen = wishes.FullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (wishes.Pointer != pointer)
        {
            pointer = wishes.Pointer;
            Raylib.SetMouseCursor(pointer == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    public void Dispose()
    {
        // Textures belong to the window and sounds to the device: each goes before what it belongs to. The
        // window closes first: with a sound server, closing the device waits for the server to play out
        // what it holds (half a second or more), and the window would hang on screen meanwhile.
        GamePlatform.Reset();
        draw.Dispose();
        presses.Dispose();
        Raylib.CloseWindow();
        // A faulty scene closes the window before it is shown, with the sound card perhaps opened meanwhile.
        (audio ?? opening.GetAwaiter().GetResult())?.Dispose();
    }
}
