using System.Globalization;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Running;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Game;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Desktop;

/// <summary>
/// One start of the program as the player gets it (first scene, stored progress in a folder, headless
/// frames), played through input scripts only. Each step is a short script whose times count from
/// the moment it is given; an advert that covers the screen afterwards is clicked away, as a player would.
/// </summary>
internal sealed class PlayedRun
{
    private const float StepSeconds = 30f;

    public PlayedRun(string settingsFolder)
    {
        GameState.ResetProcess();
        World = GameSetup.CreateWorld(new CommandLineOptions(), new FileSettingsStore(settingsFolder));
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public string Scene => World.Scenes.ActiveScene.Name;

    public SettingsStore Settings => World.Settings;

    /// <summary>Plays script lines whose times are seconds from now, to their end.</summary>
    public void Play(string lines)
    {
        var now = World.Time.RealSeconds;
        var shifted = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith('#'))
            .Select(l =>
            {
                var cut = l.IndexOf(' ');
                var at = now + float.Parse(l[..cut], CultureInfo.InvariantCulture);
                return at.ToString("0.####", CultureInfo.InvariantCulture) + l[cut..];
            });
        var player = new InputScriptPlayer(InputScript.Parse(string.Join('\n', shifted), "played run"), World);
        PlatformServices.Input = player;
        Assert.True(Host.RunUntil(() => player.Finished, StepSeconds), $"the script '{lines}' did not finish");
        Host.RunFrames(2);
        if (HouseAdScreen.Current is { InterstitialOpen: true }) Play("0.05 tap 640 360");
    }

    public void Until(Func<bool> condition, string what, float seconds = StepSeconds) =>
        Assert.True(Host.RunUntil(condition, seconds), $"{what} (in '{Scene}' after {World.Time.RealSeconds:0.0} s)");

    /// <summary>Waits for the menu to open and its opening fade to be over.</summary>
    public void UntilMenu(string scene) => Until(() => Scene == scene && MenuFadeIsOver(), $"the menu '{scene}' opens");

    private bool MenuFadeIsOver() => Scene switch
    {
        ContentNames.Scenes.MainMenu => World.Find(ContentNames.Objects.PanelFade)?.GetComponent<Image>() is { Enabled: false },
        ContentNames.Scenes.LevelMenu => World.Find("mask") is null,
        _ => true,
    };

    public T Component<T>(string name) where T : class =>
        World.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no active '{name}' with a {typeof(T).Name} in '{Scene}'");

    public bool Sounding(string clip) => ((SilentAudioOutput)PlatformServices.Audio).Voices.Any(v => v.Clip.Name == clip && !v.Stopped);
}
