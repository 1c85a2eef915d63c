using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Storage;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Game.Menus;

/// <summary>
/// The game's own menu scenes in a fresh process state, with the audio host of a first scene already
/// alive (so the menus' sounds reach a silent output that remembers them) and a mouse the test moves.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="stored">Progress and choices already in the settings store when the game starts.</param>
    public MenuGame(Action<SettingsStore>? stored = null)
    {
        World = GameState.NewWorld();
        stored?.Invoke(World.Settings);
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        World.Scenes.Source = new FileSceneSource(ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found"));
        foreach (var name in GameSounds.Names)
            Resources.Register(ContentNames.Sounds.Path(name), new AudioClip(name, new float[64]));
        PlatformServices.Input = Pointer;
        Log.AddSink(LogLines);
        // The audio host's first start moves the game on to the main menu, as the splash does.
        World.Scenes.Register("boot", w => w.CreateObject(ContentNames.Objects.Music).AddComponent<musicScript>());
        World.Scenes.LoadNow("boot");
        Tick(2);
    }

    public World World { get; }

    public TestInput Pointer { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public string Scene => World.Scenes.ActiveScene.Name;

    public RecordingUrlOpener Urls => (RecordingUrlOpener)PlatformServices.Urls;

    public SilentAudioOutput Audio => (SilentAudioOutput)PlatformServices.Audio;

    /// <summary>Whether a voice of that clip is sounding now.</summary>
    public bool Sounding(string clip) => Audio.Voices.Any(v => v.Clip.Name == clip && !v.Stopped);

    /// <summary>Names of the clips played so far, in order.</summary>
    public List<string> Played => Audio.Voices.Select(v => v.Clip.Name).ToList();

    public void Open(string scene)
    {
        Assert.True(World.Scenes.LoadNow(scene));
        Tick();
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    public GameObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public T Component<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static Vector2 CenterOf(GameObject obj) => obj.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>Presses the left button on the object's middle for a frame and releases it.</summary>
    public void Click(string name) => Click(CenterOf(Object(name)));

    public void Click(Vector2 at) => Pointer.Click(at, () => Tick());

    /// <summary>Presses at <paramref name="from"/>, glides to <paramref name="to"/> over the frames in between and releases there after <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Pointer.Pointer = from;
        Pointer.Held = MouseButtons.Left;
        Tick();
        for (var f = 1; f < frames; f++)
        {
            Pointer.Pointer = Vector2.Lerp(from, to, f / (float)(frames - 1));
            Tick();
        }
        Pointer.Held = MouseButtons.None;
        Tick();
    }

    public void Key(Key key) => Pointer.Press(key, () => Tick());

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        GameState.ResetProcess();
    }
}
