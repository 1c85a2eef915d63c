using System.Runtime.InteropServices;
using Gulpmire.Engine.Audio;
using Raylib_cs;

namespace Gulpmire.Desktop.Audio;

/// <summary>
/// Plays clips on the sound card. One-shots are raylib sounds, each clip with a few aliases so it can
/// overlap itself; looping clips stream as music from a .wav image in native memory that lives as long
/// as this output (raylib reads it while it streams).
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    // Enough for a burst of clicks or crumbling blocks; the oldest copy is cut beyond that.
    private const int VoicesPerClip = 6;

    private sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public int Voice { get; set; }
    }

    private readonly Dictionary<AudioClip, List<Slot>> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Size)> waveImages = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Slot> oneShots = [];
    private readonly Dictionary<int, Music> loops = [];
    private int lastVoice;

    private RaylibAudio()
    {
    }

    /// <summary>
    /// Opens the sound card on a worker thread (about 10 ms here, with a sound server or without, that the
    /// window's start hides): the sound card's output, or null when there is no device to play on; the
    /// caller says so.
    /// </summary>
    public static Task<RaylibAudio?> OpenAsync() => Task.Run(() =>
    {
        // Without a device ALSA and raylib each print lines of their own; the one that matters is ours.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
    });

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.Pcm.Length == 0) return 0;
        var voice = ++lastVoice;
        if (loop) PlayLoop(voice, clip, volume);
        else PlayOnce(voice, clip, volume);
        return voice;
    }

    public void Stop(int voice)
    {
        if (loops.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else if (oneShots.Remove(voice, out var slot)) Raylib.StopSound(slot.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Math.Clamp(volume, 0f, 1f);
        if (loops.TryGetValue(voice, out var music)) Raylib.SetMusicVolume(music, v);
        else if (oneShots.TryGetValue(voice, out var slot)) Raylib.SetSoundVolume(slot.Sound, v);
    }

    public bool IsPlaying(int voice) =>
        loops.TryGetValue(voice, out var music) ? Raylib.IsMusicStreamPlaying(music)
        : oneShots.TryGetValue(voice, out var slot) && Raylib.IsSoundPlaying(slot.Sound);

    /// <summary>Once a frame: refills the music streams.</summary>
    public void Update()
    {
        foreach (var music in loops.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in loops.Values)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        loops.Clear();
        foreach (var slots in sounds.Values)
        {
            // Aliases share the first sound's samples: release them before it.
            for (var i = slots.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(slots[i].Sound);
            Raylib.UnloadSound(slots[0].Sound);
        }
        sounds.Clear();
        oneShots.Clear();
        foreach (var (data, _) in waveImages.Values) NativeMemory.Free((void*)data);
        waveImages.Clear();
        Raylib.CloseAudioDevice();
    }

    private void PlayOnce(int voice, AudioClip clip, float volume)
    {
        var slot = FreeSlot(clip);
        if (slot.Voice != 0) oneShots.Remove(slot.Voice);
        slot.Voice = voice;
        oneShots[voice] = slot;
        Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(slot.Sound);
    }

    private Slot FreeSlot(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var slots))
        {
            slots = [new Slot(LoadSound(clip))];
            sounds[clip] = slots;
        }
        foreach (var s in slots)
            if (!Raylib.IsSoundPlaying(s.Sound)) return s;
        if (slots.Count < VoicesPerClip)
        {
            var alias = new Slot(Raylib.LoadSoundAlias(slots[0].Sound));
            slots.Add(alias);
            return alias;
        }
        // All copies busy: restart the one that began first.
        var oldest = slots[0];
        foreach (var s in slots)
            if (s.Voice < oldest.Voice) oldest = s;
        Raylib.StopSound(oldest.Sound);
        return oldest;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into the sound.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void PlayLoop(int voice, AudioClip clip, float volume)
    {
        if (!waveImages.TryGetValue(clip, out var image))
        {
            var size = WaveFile.SizeOf(clip);
            var data = NativeMemory.Alloc((nuint)size);
            WaveFile.Write(clip, new Span<byte>(data, size));
            image = ((nint)data, size);
            waveImages[clip] = image;
        }
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)image.Data, image.Size);
            music.Looping = true;
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            Raylib.PlayMusicStream(music);
            loops[voice] = music;
        }
    }
}
