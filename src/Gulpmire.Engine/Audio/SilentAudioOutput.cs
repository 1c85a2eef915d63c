namespace Gulpmire.Engine.Audio;

/// <summary>
/// The headless output: plays nothing and remembers the voices it was given, the latest
/// <see cref="Capacity"/> of them, so an hours-long headless run doesn't grow without end.
/// </summary>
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

    public const int Capacity = 4096;

    private readonly List<Voice> voices = [];
    private int firstId = 1;

    /// <summary>The voices played, oldest first (at most <see cref="Capacity"/>).</summary>
    public IReadOnlyList<Voice> Voices => voices;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (voices.Count == Capacity)
        {
            voices.RemoveRange(0, Capacity / 2);
            firstId += Capacity / 2;
        }
        var id = firstId + voices.Count;
        voices.Add(new Voice(id, clip, loop, volume));
        return id;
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

    private Voice? Find(int voice) => voice >= firstId && voice < firstId + voices.Count ? voices[voice - firstId] : null;
}
