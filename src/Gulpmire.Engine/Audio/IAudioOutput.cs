namespace Gulpmire.Engine.Audio;

/// <summary>
/// The sound device: plays clips as voices (ids above 0). Sources keep their own playing state by the
/// clock, so a machine without sound behaves the same as one with it.
/// </summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}
