using Gulpmire.Engine.Rendering;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. Its loudness is <see cref="Volume"/> times the roll-off for
/// the distance (in the x/y plane) to the listener, the main camera. Playing state follows the game's
/// real-time clock, so it is the same with or without a sound device. Disabling or destroying the
/// source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float EndsAt)> oneShots = [];
    private int voice;
    private bool playing;
    private float endsAt;
    private float sentVolume;

    public AudioClip? Clip;

    public bool Loop;

    public float Volume = 1f;

    public bool Mute;

    public float MinDistance = 1f;

    public float MaxDistance = 500f;

    public RolloffMode Rolloff = RolloffMode.Logarithmic;

    public bool PlayOnAwake;

    public bool IsPlaying => playing;

    public void Play()
    {
        if (Clip is null) return;
        StopVoice();
        sentVolume = CurrentVolume(Camera.MainOf(World));
        voice = PlatformServices.Audio.Play(Clip, Loop, sentVolume);
        playing = true;
        endsAt = Now + Clip.Length;
        World.GetSystem<AudioSystem>().Track(this);
    }

    public void Stop() => StopVoice();

    /// <summary>Plays the clip once beside whatever the source plays; <see cref="Stop"/> leaves it be.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        var id = PlatformServices.Audio.Play(clip, false, CurrentVolume(Camera.MainOf(World)));
        oneShots.Add((id, Now + clip.Length));
        World.GetSystem<AudioSystem>().Track(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        StopVoice();
        foreach (var (id, _) in oneShots) PlatformServices.Audio.Stop(id);
        oneShots.Clear();
    }

    private float Now => World.Time.RealSeconds;

    private void StopVoice()
    {
        if (!playing) return;
        playing = false;
        PlatformServices.Audio.Stop(voice);
    }

    private float CurrentVolume(Camera? listener)
    {
        if (Mute) return 0f;
        if (listener is null) return Volume;
        var a = Transform.Position;
        var b = listener.Transform.Position;
        var distance = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return Volume * RolloffCurve.Gain(Rolloff, distance, MinDistance, MaxDistance);
    }

    /// <summary>Once a frame while it plays: ends finished clips and follows volume, mute and distance. False when nothing plays any more.</summary>
    internal bool Refresh(Camera? listener)
    {
        var now = Now;
        if (playing && !Loop && now >= endsAt) StopVoice();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].EndsAt <= now) oneShots.RemoveAt(i);
        }
        if (!playing && oneShots.Count == 0) return false;
        var volume = CurrentVolume(listener);
        if (volume != sentVolume)
        {
            sentVolume = volume;
            if (playing) PlatformServices.Audio.SetVolume(voice, volume);
            foreach (var (id, _) in oneShots) PlatformServices.Audio.SetVolume(id, volume);
        }
        return true;
    }
}
