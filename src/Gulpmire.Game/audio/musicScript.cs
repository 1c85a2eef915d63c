using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>
/// The audio host on the object "music": stands in the first scene, survives every load, owns every
/// source the game plays, keeps one-shot sources bounded and reads the back key once a frame.
/// </summary>
public class musicScript : Component
{
    /// <summary>More one-shot sources than this and the oldest batch goes.</summary>
    public const int MaxOneShots = 30;
    public const int RecycleBatch = 15;

    public static bool loaded;

    /// <summary>False where the scene moves on by itself (the splash holds its picture a while first).</summary>
    public bool loadMenu = true;

    /// <summary>One-shot sources made by this host, oldest first; none on a host that was refused.</summary>
    public List<AudioSource>? asgroups;

    protected override void Awake()
    {
        // The host of the first scene lives on; a copy that a later scene brings would play sounds with
        // no bookkeeping and vanish with its scene, so it goes at once.
        if (loaded) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (loaded) return;
        World.DontDestroyOnLoad(GameObject);
        if (loadMenu) World.Scenes.Load(ContentNames.Scenes.MainMenu);
        loaded = true;
        asgroups = [];
        StartCoroutine(nameof(recycle));
    }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        var scene = World.Scenes.ActiveScene.Name;
        if (BackKey.Answer(World, scene))
        {
            Log.Info(scene);
            return;
        }
        Time.TimeScale = 1f;
        Log.Info(scene);
        switch (scene)
        {
            case ContentNames.Scenes.Game:
                GameManager.getInstance().stopAllSFX();
                World.Scenes.Load(ContentNames.Scenes.LevelMenu);
                break;
            case ContentNames.Scenes.LevelMenu:
                GameManager.getInstance().stopAllSFX();
                World.Scenes.Load(ContentNames.Scenes.MainMenu);
                break;
            case ContentNames.Scenes.MainMenu:
                World.Find(ContentNames.Objects.PanelFade)?.SendMessage("exit", null, requireReceiver: true);
                break;
        }
    }

    /// <summary>
    /// Plays the clip through a source on this object. A loop reuses the first source already holding a
    /// clip of that name; a one-shot always gets a new source, counted for recycling.
    /// </summary>
    /// <param name="volume">The player's volume for this kind of sound (the settings screen's), 0..1.</param>
    public AudioSource? PlayAudioClip(AudioClip? clip, bool isloop, float volume = 1f)
    {
        if (clip is null) return null;
        if (isloop)
        {
            foreach (var existing in GameObject.GetComponentsInChildren<AudioSource>())
            {
                if (existing.Clip is null || existing.Clip.Name != clip.Name) continue;
                existing.Volume = volume;
                existing.Play();
                return existing;
            }
        }
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.MinDistance = 1f;
        source.MaxDistance = 50f;
        source.Rolloff = RolloffMode.Linear;
        source.Loop = isloop;
        source.Volume = volume;
        source.Play();
        if (!isloop) asgroups?.Add(source);
        return source;
    }

    /// <summary>Every 0.1 s of game time: past 30 one-shot sources, the oldest 15 are destroyed, playing or not.</summary>
    private IEnumerator<Wait> recycle()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            if (asgroups is null || asgroups.Count <= MaxOneShots) continue;
            for (var i = 0; i < RecycleBatch; i++) Destroy(asgroups[i]);
            asgroups.RemoveRange(0, RecycleBatch);
        }
    }
}
