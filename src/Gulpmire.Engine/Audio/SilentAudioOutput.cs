namespace Gulpmire.Engine.Audio;

/// <summary>The headless output: plays nothing and remembers every voice it was given.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>A voice as the output saw it: its latest volume and whether it was stopped.</summary>
    public sealed class Voice(int id, AudioClip clip, bool loop, float volume)
    {
        public int Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; internal set; } = volume;
        public bool Stopped { get; internal set; }
    }

    private readonly List<Voice> voices = [];

    /// <summary>Every voice played, in order.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        voices.Add(new Voice(voices.Count + 1, clip, loop, volume));
        return voices.Count;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v) v.Volume = volume;
    }

    public bool IsPlaying(int voice) => Find(voice) is { Stopped: false };

    private Voice? Find(int voice) => voice >= 1 && voice <= voices.Count ? voices[voice - 1] : null;
}
