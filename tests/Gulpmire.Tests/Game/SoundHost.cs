using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>A running game whose first scene held the audio host and moved on to the main menu.</summary>
internal sealed class SoundHost
{
    public static readonly string[] Clips = ["click", "walk", "pour", "bgmusic", "bgother", "seebad", "b"];

    /// <param name="clips">The sounds made before the game starts: all of <see cref="Clips"/> unless given.</param>
    public SoundHost(string[]? clips = null)
    {
        World = GameState.NewWorld();
        foreach (var name in clips ?? Clips)
            Resources.Register(ContentNames.Sounds.Path(name), new AudioClip(name, new float[AudioClip.DefaultSampleRate]));
        World.Scenes.Register("MainMenu", _ => { });
        World.Scenes.Register("LevelMenu", _ => { });
        World.Scenes.Register("Splash", w => w.CreateObject("music").AddComponent<musicScript>());
        World.Scenes.LoadNow("Splash");
        Frames = new HeadlessHost(World);
        Frames.RunFrames(2);
        Audio = World.Find("music")!.GetComponent<musicScript>()!;
        Manager = GameManager.getInstance();
    }

    public World World { get; }

    public HeadlessHost Frames { get; }

    public musicScript Audio { get; }

    public GameManager Manager { get; }

    public List<AudioSource> Sources => Audio.GameObject.GetComponents<AudioSource>().ToList();

    public List<AudioSource> Playing => Sources.Where(s => s.IsPlaying).ToList();
}
