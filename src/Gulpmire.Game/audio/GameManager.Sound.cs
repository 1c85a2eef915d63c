using Gulpmire.Engine;
using Gulpmire.Engine.Audio;

namespace Gulpmire.Game;

/// <summary>Music and effects by sound name, with their mute flags and the effect registry.</summary>
public partial class GameManager
{
    /// <summary>Effect sources registered since the last <see cref="stopAllSFX"/>.</summary>
    public List<AudioSource> currentSFX = [];

    /// <summary>Effect name → 1 while registered, 0 once <see cref="stopMusic"/> stopped it by name.</summary>
    public Dictionary<string, int> sfxdic = [];

    public AudioSource? cWalk;
    public AudioSource? bgMusic;
    public string musicName = "";

    // Found clips by name: a play is then one probe, without building the resource path again.
    private readonly Dictionary<string, AudioClip> clips = [];
    private readonly HashSet<string> missingClips = [];

    private musicScript? Host => music.Exists() ? music!.GetComponent<musicScript>() : null;

    /// <summary>
    /// Loops the named music through the audio host unless music is muted. Names that begin with "bg"
    /// become the background music; asking again for the background music already set does nothing.
    /// </summary>
    public void playMusic(string str, bool isforce)
    {
        if (!isforce && bgMusic.Exists() && musicName == str) return;
        if (!music.Exists()) return;
        var clip = Clip(str);
        if (GameData.getInstance().isSoundOn != 0) return;
        if (bgMusic.Exists()) bgMusic!.Stop();
        var source = Host?.PlayAudioClip(clip, true, MusicVolume);
        if (str.StartsWith("bg", StringComparison.Ordinal))
        {
            bgMusic = source;
            musicName = str;
        }
    }

    /// <summary>The tunes have been made (after the window's first frames): the background music asked for meanwhile starts.</summary>
    public void tunesArrived()
    {
        if (musicName.Length > 0 && !bgMusic.Exists()) playMusic(musicName, true);
    }

    /// <summary>Plays the named effect once unless effects are muted; the first source of a name is registered.</summary>
    public AudioSource? playSfx(string str)
    {
        if (!music.Exists()) return null;
        var clip = Clip(str);
        if (GameData.getInstance().isSfxOn != 0) return null;
        var source = Host?.PlayAudioClip(clip, false, EffectsVolume);
        if (source is null) return null;
        if (sfxdic.TryGetValue(str, out var registered) && registered == 1) return source;
        currentSFX.Add(source);
        sfxdic[str] = 1;
        if (str == ContentNames.Sounds.Walk) cWalk = source;
        return source;
    }

    public void stopBGMusic()
    {
        if (!bgMusic.Exists()) return;
        bgMusic!.Stop();
        musicName = "";
    }

    /// <summary>Stops the registered effects and forgets them; unregistered plays go on.</summary>
    public void stopAllSFX()
    {
        foreach (var source in currentSFX)
            if (source.Exists()) source.Stop();
        currentSFX.Clear();
        sfxdic.Clear();
    }

    /// <summary>Whether the effect is registered (not whether it is still audible).</summary>
    public bool isPlayingSfx(string str) => sfxdic.TryGetValue(str, out var registered) && registered == 1;

    /// <summary>
    /// Stops the first of the host's sources that plays the named clip; "" stops the host's first source.
    /// A registered effect stopped this way is marked stopped.
    /// </summary>
    public void stopMusic(string musicName)
    {
        if (!music.Exists()) return;
        foreach (var source in music!.GetComponentsInChildren<AudioSource>())
        {
            if (musicName.Length == 0)
            {
                source.Stop();
                return;
            }
            if (!source.Exists() || source.Clip is null || source.Clip.Name != musicName) continue;
            source.Stop();
            if (sfxdic.ContainsKey(musicName)) sfxdic[musicName] = 0;
            if (musicName == ContentNames.Sounds.Walk && cWalk.Exists())
            {
                cWalk!.Stop();
                cWalk = null;
            }
            return;
        }
    }

    private static float MusicVolume => World.Current is { } world ? PlayerSettings.MusicVolume(world.Settings) : 1f;

    private static float EffectsVolume => World.Current is { } world ? PlayerSettings.EffectsVolume(world.Settings) : 1f;

    /// <summary>Follows a change of the music volume at once; effects take theirs at their next play.</summary>
    public void applyMusicVolume()
    {
        if (bgMusic.Exists()) bgMusic!.Volume = MusicVolume;
    }

    private AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        var path = ContentNames.Sounds.Path(name);
        clip = Resources.Load<AudioClip>(path);
        if (clip is not null) clips[name] = clip;
        // Once per name: a missing clip is a content fault worth one line, not a line per tap.
        else if (!GameSounds.IsPendingTune(name) && missingClips.Add(name)) Log.Warning($"There is no sound '{path}'; it plays as silence.");
        return clip;
    }
}
