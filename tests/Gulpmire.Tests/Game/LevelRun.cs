using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game;

/// <summary>
/// A game that has started from a splash with the audio host and can open small fixture levels built on
/// the real level template. The fixture levels have no stage: tests play the actors' part by calling the
/// controller as the zombie and the brain do.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private const string FixtureLevel = """{ "include": ["_level"], "objects": [ { "name": "stage" } ] }""";

    // The two tutorial levels carry the hand; the first also the place it starts from.
    private const string TutorialLevel = """
        { "include": ["_level"], "objects": [
          { "template": "finger", "position": [-3, 2, 0] },
          { "name": "orangerRect", "position": [2, -1, 0] } ] }
        """;
    private const string EmptyScene = """{ "objects": [] }""";

    private readonly string folder;

    public LevelRun()
    {
        World = GameState.NewWorld();
        // Adverts stay away unless a test asks for them: a card over the screen would take its presses.
        HouseAdNetwork.LoadSeconds = 1e6f;
        Platform.Input = Pointer;
        Log.AddSink(LogLines);

        folder = Directory.CreateTempSubdirectory("gulpmire-levels-").FullName;
        foreach (var part in Directory.EnumerateFiles(ContentFolder.FindScenes()!, "_*" + FileSceneSource.Extension))
            File.Copy(part, Path.Combine(folder, Path.GetFileName(part)));
        foreach (var level in new[] { "level1", "level2" }) Write(level, TutorialLevel);
        foreach (var level in new[] { "level7", "level8", "level20" }) Write(level, FixtureLevel);
        foreach (var menu in new[] { "MainMenu", "LevelMenu", "helpMenu" }) Write(menu, EmptyScene);
        ComponentRegistry.Register(typeof(MainScript).Assembly);
        World.Scenes.Source = new FileSceneSource(folder);

        foreach (var name in GameSounds.Names)
            Resources.Register(ContentNames.Sounds.Path(name), new AudioClip(name, new float[64]));
        World.Scenes.Register("Splash", w => w.CreateObject(ContentNames.Objects.Music).AddComponent<musicScript>());
        World.Scenes.LoadNow("Splash");
        Frames = new HeadlessHost(World);
        Frames.RunFrames(1);
    }

    public World World { get; }

    public HeadlessHost Frames { get; }

    public TestInput Pointer { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public GameData Data => GameData.getInstance();

    public MainScript Main => World.Find(ContentNames.Objects.Main)!.GetComponent<MainScript>()!;

    public GameObject Menu => Main.menu!;

    public string SceneName => World.Scenes.ActiveScene.Name;

    /// <summary>Names of the clips played so far, in order.</summary>
    public IEnumerable<string> Played => ((SilentAudioOutput)Platform.Audio).Voices.Select(v => v.Clip.Name);

    public int InfoLines(string line) => LogLines.At(LogLevel.Info).Count(l => l == line);

    /// <summary>Opens the level and runs its first frame.</summary>
    public void Open(string level)
    {
        World.Scenes.LoadNow(level);
        Frames.RunFrames(1);
    }

    /// <summary>Opens the level and waits until its fade-in has let go of the screen.</summary>
    public void OpenAndSettle(string level)
    {
        Open(level);
        Frames.RunSeconds(1.1f);
    }

    public GameObject Named(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>A press and release over the middle of a UI object, one frame each.</summary>
    public void Click(GameObject target) => ClickAt(Centre(target));

    public void ClickAt(Vector2 point) => Pointer.Click(point, () => Frames.RunFrames(1));

    public void PressKey(Key key) => Pointer.Press(key, () => Frames.RunFrames(1));

    /// <summary>The dispatcher's command for a button, as its click wiring calls it.</summary>
    public void Press(GameObject button) => World.Find(ContentNames.Objects.Main)!.GetComponent<ButtonClick>()!.Clicked(button);

    public static Vector2 Centre(GameObject target) =>
        target.GetComponent<RectTransform>() is { } rect ? rect.WorldRect.Center : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);

    /// <summary>What the zombie's or the brain's fall does to the controller.</summary>
    public void Fall()
    {
        if (MainScript.isWin || MainScript.isFail) return;
        var main = Data.main!;
        main.pauseGame(true);
        MainScript.isFail = true;
        main.showMenu(2);
        main.hideUI();
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name + FileSceneSource.Extension), text);

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }
}
