using System.Runtime.InteropServices;

namespace Gulpmire.Engine.Audio.Synth;

/// <summary>
/// A mono mix being built. Tones and noise bursts are added at a start time; in a looping buffer whatever
/// rings past the end wraps round to the start, so the loop point is seamless.
/// </summary>
public sealed unsafe class SoundBuffer
{
    // The mix lives outside the collected heap and goes back to the system once the clip is made: as
    // collected arrays, the tunes' 9 MB of floats would stay until a full collection, which a whole level
    // may never need.
    private float* mix;
    private readonly int length;

    public SoundBuffer(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Loop = loop;
        length = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        mix = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    ~SoundBuffer() => Free();

    private Span<float> Mixed => mix is null ? throw Spent() : new(mix, length);

    private static ObjectDisposedException Spent() => new(nameof(SoundBuffer), "The sound was made into a clip already.");

    public int SampleRate { get; }

    public bool Loop { get; }

    public ReadOnlySpan<float> Samples => Mixed;

    public float Seconds => length / (float)SampleRate;

    // Pitch and filter slides change slowly next to the sample rate: recomputing them every few samples
    // sounds the same and saves most of the work.
    private const int ControlRate = 16;

    public void Add(float at, in Tone tone)
    {
        var count = (int)(tone.Length * SampleRate);
        var start = (int)(at * SampleRate);
        var dt = 1f / SampleRate;
        // Slides run in pitch (geometric), as the ear hears them.
        var slideLog = tone.EndFrequency > 0f ? MathF.Log(tone.EndFrequency / tone.Frequency) : 0f;
        var vibrato = tone.VibratoDepth * MathF.Log(2f) / 12f;
        var phase = 0f;
        var increment = tone.Frequency * dt;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            if (i % ControlRate == 0 && (slideLog != 0f || vibrato != 0f))
            {
                var slide = tone.Hold > 0f ? MathF.Min(t / tone.Hold, 1f) : 1f;
                var exponent = slide * slideLog + vibrato * MathF.Sin(MathF.Tau * tone.VibratoRate * t);
                increment = tone.Frequency * MathF.Exp(exponent) * dt;
            }
            var value = Oscillator.Sample(tone.Wave, phase, increment, tone.Duty);
            Mix(start + i, value * tone.Gain * tone.Envelope.At(t, tone.Hold));
            phase += increment;
            if (phase >= 1f) phase -= 1f;
        }
    }

    public void Add(float at, in NoiseBurst noise)
    {
        var count = (int)(noise.Length * SampleRate);
        var start = (int)(at * SampleRate);
        var dt = 1f / SampleRate;
        var slideLog = noise.EndCutoff > 0f ? MathF.Log(noise.EndCutoff / noise.Cutoff) : 0f;
        var damping = 2f * (1f - Math.Clamp(noise.Resonance, 0f, 0.95f));
        var state = noise.Seed == 0 ? 1u : noise.Seed;
        float low = 0f, band = 0f, f = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            if (i % ControlRate == 0)
            {
                var slide = noise.Hold > 0f ? MathF.Min(t / noise.Hold, 1f) : 1f;
                var cutoff = noise.Cutoff * MathF.Exp(slide * slideLog);
                // A state-variable filter is stable up to about a sixth of the sample rate.
                f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, SampleRate / 6.5f) / SampleRate);
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            low += f * band;
            var high = white - low - damping * band;
            band += f * high;
            var value = noise.Filter switch
            {
                FilterMode.LowPass => low,
                FilterMode.BandPass => band,
                _ => high,
            };
            Mix(start + i, value * noise.Gain * noise.Envelope.At(t, noise.Hold));
        }
    }

    /// <summary>Scales the mix so its loudest sample has magnitude <paramref name="peak"/>; silence stays silent.</summary>
    public void Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Mixed) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var scale = peak / max;
        for (var i = 0; i < Mixed.Length; i++) Mixed[i] *= scale;
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence.</summary>
    public void FadeEdges(float seconds)
    {
        var n = Math.Min((int)(seconds * SampleRate), Mixed.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            Mixed[i] *= g;
            Mixed[^(i + 1)] *= g;
        }
    }

    /// <summary>
    /// The finished clip: for a one-shot sound faded at both ends, then normalized. A loop keeps its
    /// edges, which already join each other. The buffer is done with then.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        if (!Loop) FadeEdges(0.004f);
        Normalize(peak);
        var clip = new AudioClip(name, Mixed, SampleRate);
        Free();
        GC.SuppressFinalize(this);
        return clip;
    }

    private void Free()
    {
        NativeMemory.Free(mix);
        mix = null;
    }

    private void Mix(int index, float value)
    {
        if (mix is null) throw Spent();
        if (index < 0) return;
        if (index >= length)
        {
            if (!Loop) return;
            index %= length;
        }
        mix[index] += value;
    }
}
