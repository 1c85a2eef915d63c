using Gulpmire.Engine.Audio.Synth;

namespace Gulpmire.Game;

/// <summary>The voices the game's tunes are played on; each makes a tone from a frequency and a held time.</summary>
internal static class Instruments
{
    /// <summary>Round plucked bass, short so the line bounces.</summary>
    public static Tone Bass(float hz, float hold) =>
        new(hz, MathF.Min(hold, 0.16f), Waveform.Triangle, new Envelope(0.004f, 0.18f, 0.35f, 0.06f), 0.55f);

    /// <summary>Ocarina-like lead with a slightly wobbly, ghostly vibrato.</summary>
    public static Tone Lead(float hz, float hold) =>
        new(hz, hold * 0.85f, Waveform.Triangle, new Envelope(0.012f, 0.12f, 0.7f, 0.08f), 0.42f)
        {
            VibratoRate = 5.5f,
            VibratoDepth = 0.18f,
        };

    /// <summary>A thin, quiet chord stab on the off-beats.</summary>
    public static Tone Stab(float hz, float hold) =>
        new(hz, 0.05f, Waveform.Square, new Envelope(0.003f, 0.06f, 0.3f, 0.05f), 0.06f) { Duty = 0.25f };

    /// <summary>Theremin: a sine that fades in and wavers widely, the spooky part of the tune.</summary>
    public static Tone Theremin(float hz, float hold) =>
        new(hz, hold, Waveform.Sine, new Envelope(0.25f, 0.2f, 0.85f, 0.35f), 0.22f)
        {
            VibratoRate = 6.2f,
            VibratoDepth = 0.45f,
        };

    /// <summary>Bell partials: a sine with two inharmonic overtones, struck and left to ring.</summary>
    public static IEnumerable<Tone> Bell(float hz, float ring, float gain)
    {
        yield return new Tone(hz, 0f, Waveform.Sine, new Envelope(0.002f, 0f, 1f, ring), gain);
        yield return new Tone(hz * 2.76f, 0f, Waveform.Sine, new Envelope(0.002f, 0f, 1f, ring * 0.45f), gain * 0.35f);
        yield return new Tone(hz * 5.4f, 0f, Waveform.Sine, new Envelope(0.002f, 0f, 1f, ring * 0.2f), gain * 0.15f);
    }

    public static Tone Kick(float gain) =>
        new(150f, 0.02f, Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.06f), gain) { EndFrequency = 48f };

    public static NoiseBurst Snare(float gain, uint seed) =>
        new(0.01f, new Envelope(0.001f, 0.09f, 0f, 0.05f), FilterMode.BandPass, 1900f, gain) { Seed = seed, Resonance = 0.2f };

    public static NoiseBurst Hat(float gain, uint seed) =>
        new(0.005f, new Envelope(0.001f, 0.03f, 0f, 0.02f), FilterMode.HighPass, 6500f, gain) { Seed = seed };
}
