using System.Text;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Running;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;
using Gulpmire.Tests.Game;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Desktop.Monkey;

/// <summary>
/// One start of the game in a scene, as `--headless --scene NAME` starts it, played by the monkey for a
/// while and then led back to the main menu. Everything it does is an input script, so a fault found here
/// replays with the program alone.
/// </summary>
public sealed class MonkeyRun
{
    public const float PlaySeconds = 60f;
    public const float RouteSeconds = 40f;

    // Lines the log may carry without a fault: the share preview's own complaint about its borders.
    private static readonly string[] ExpectedErrors = ["Invalid bounds!"];

    private readonly string scene;
    private readonly int seed;
    private readonly StringBuilder script = new();
    private readonly MemoryLogSink log = new();
    private World world = null!;
    private HeadlessHost host = null!;
    private InputScriptPlayer player = null!;
    private int checkedLines;

    private MonkeyRun(string scene, int seed)
    {
        this.scene = scene;
        this.seed = seed;
    }

    /// <summary>
    /// Runs one start after another in the scene, each with its own seed, until <paramref name="seconds"/> of
    /// simulated time have been played; the first fault found, or null.
    /// </summary>
    public static string? PlayScene(string scene, int seed, float seconds)
    {
        Log.EchoToStderr = false;
        var played = 0f;
        for (var episode = 0; played < seconds; episode++)
        {
            var run = new MonkeyRun(scene, EpisodeSeed(seed, scene, episode));
            if (run.Play() is { } fault) return fault;
            played += run.Seconds;
        }
        return null;
    }

    // Stable across processes (string hashes are not), so a seed printed by a failure replays anywhere.
    private static int EpisodeSeed(int seed, string scene, int episode)
    {
        var hash = 2166136261u;
        foreach (var c in scene) hash = (hash ^ c) * 16777619u;
        return (int)((hash ^ (uint)(seed * 7919)) + (uint)(episode * 104729)) & int.MaxValue;
    }

    /// <summary>Simulated seconds the run lasted.</summary>
    public float Seconds => world.Time.RealSeconds;

    /// <summary>Null when all went well; else what went wrong, with the seed and the script that shows it.</summary>
    public string? Play()
    {
        GameState.ResetProcess();
        Log.AddSink(log);
        try
        {
            world = GameSetup.CreateWorld(new CommandLineOptions { Scene = scene, Headless = true }, new SettingsStore());
            host = new HeadlessHost(world);
            player = new InputScriptPlayer(InputScript.Parse("", "monkey"), world);
            PlatformServices.Input = player;
            var hand = new MonkeyHand(new Random(seed));
            var played = Run(PlaySeconds, () => hand.Next(world, world.Time.RealSeconds), stopAtMainMenu: false);
            if (played is not null || !MainMenuRoute.LeadsToTheMainMenu(scene)) return played;
            return Run(RouteSeconds, () => MainMenuRoute.Next(world, MonkeyHand.Time(world.Time.RealSeconds + 0.4f)), stopAtMainMenu: true)
                ?? (world.QuitRequested || AtMainMenu() ? null : Fault($"the main menu wasn't reached within {RouteSeconds} s by the back key and the panel buttons (stuck in '{world.Scenes.ActiveScene.Name}')"));
        }
        catch (Exception e)
        {
            return Fault($"the game threw {e}");
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private string? Run(float seconds, Func<string> nextLine, bool stopAtMainMenu)
    {
        var end = world.Time.RealSeconds + seconds;
        while (world.Time.RealSeconds < end && !world.QuitRequested)
        {
            if (stopAtMainMenu && AtMainMenu()) return null;
            if (player.Finished)
            {
                var line = nextLine();
                script.AppendLine(line);
                player.Append(InputScript.Parse(line, "monkey"));
            }
            host.RunFrames(1);
            if (UnexpectedError() is { } error) return Fault($"an error was logged: {error}");
        }
        return null;
    }

    private bool AtMainMenu() => world.Scenes.ActiveScene.Name == ContentNames.Scenes.MainMenu && !world.Scenes.LoadPending;

    private string? UnexpectedError()
    {
        for (; checkedLines < log.Lines.Count; checkedLines++)
        {
            var (level, message) = log.Lines[checkedLines];
            if (level == LogLevel.Error && !ExpectedErrors.Contains(message)) return message;
        }
        return null;
    }

    private string Buttons() => world is null ? "" : string.Join(", ", world.FindObjectsOfType<Gulpmire.Engine.UI.Selectable>()
        .Where(b => b.IsActiveAndEnabled)
        .Select(b => $"{b.Name}{(b.Interactable ? "" : " (off)")} at {(b.GetComponent<Gulpmire.Engine.UI.RectTransform>() is { } r ? MonkeyHand.Point(r.WorldRect.Center) : "?")}"));

    private string Fault(string what)
    {
        script.AppendLine($"{MonkeyHand.Time(world?.Time.RealSeconds + 1f ?? 1f)} quit");
        var file = Path.Combine(Path.GetTempPath(), $"gulpmire-monkey-{scene}-{seed}.txt");
        File.WriteAllText(file, $"# monkey run: scene {scene}, seed {seed}\n{script}");
        var tail = string.Join('\n', script.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(12));
        return $"""
            Monkey in '{scene}', seed {seed}, at {world?.Time.RealSeconds ?? 0:0.00} s: {what}
            Replay: dotnet run --project src/Gulpmire.Desktop -- --headless --scene {scene} --script {file} --settings-dir "$(mktemp -d)"
            (without --headless to watch it in a window). Buttons on screen: {Buttons()}. The script's last lines:
            {tail}
            """;
    }
}
