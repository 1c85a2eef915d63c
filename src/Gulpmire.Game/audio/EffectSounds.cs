using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Audio.Synth;
using static Gulpmire.Engine.Audio.Synth.Pitch;

namespace Gulpmire.Game;

/// <summary>The short sounds: each a few tones and noise bursts, made to be told apart at once.</summary>
internal static class EffectSounds
{
    /// <summary>A light tick for every button: a noise snap and a falling blip.</summary>
    public static AudioClip Click()
    {
        var b = new SoundBuffer(0.08f);
        b.Add(0f, new NoiseBurst(0.002f, new Envelope(0.001f, 0.01f, 0f, 0.006f), FilterMode.HighPass, 4000f, 0.5f));
        b.Add(0f, new Tone(1500f, 0.01f, Waveform.Sine, new Envelope(0.002f, 0.03f, 0f, 0.02f)) { EndFrequency = 900f });
        return b.ToClip(ContentNames.Sounds.Click, 0.7f);
    }

    /// <summary>A page turn: a swish of noise whose pitch rises and falls.</summary>
    public static AudioClip Push()
    {
        var b = new SoundBuffer(0.3f);
        b.Add(0f, new NoiseBurst(0.12f, new Envelope(0.06f, 0.1f, 0.4f, 0.1f), FilterMode.BandPass, 800f, 0.8f)
        {
            EndCutoff = 3500f,
            Seed = 3,
        });
        return b.ToClip(ContentNames.Sounds.Push, 0.6f);
    }

    /// <summary>A removed block: wooden knock, then a trickle of falling grains.</summary>
    public static AudioClip Pour()
    {
        var b = new SoundBuffer(0.55f);
        b.Add(0f, new Tone(240f, 0.01f, Waveform.Triangle, Envelope.Pluck(0.08f), 0.8f) { EndFrequency = 160f });
        var rng = new Random(5);
        for (var i = 0; i < 22; i++)
        {
            var at = 0.03f + i * 0.018f + (float)rng.NextDouble() * 0.01f;
            var cutoff = 2600f - i * 70f;
            b.Add(at, new NoiseBurst(0.004f, Envelope.Pluck(0.03f), FilterMode.BandPass, cutoff, 0.5f * (1f - i / 26f))
            {
                Seed = (uint)(i + 40),
                Resonance = 0.6f,
            });
        }
        return b.ToClip(ContentNames.Sounds.Pour, 0.75f);
    }

    /// <summary>A crate going off: a thump falling into the floor and a long rumbling roar.</summary>
    public static AudioClip Explosion()
    {
        var b = new SoundBuffer(1.2f);
        b.Add(0f, new Tone(110f, 0.05f, Waveform.Sine, new Envelope(0.002f, 0.35f, 0f, 0.2f)) { EndFrequency = 35f });
        b.Add(0f, new NoiseBurst(0.05f, new Envelope(0.003f, 0.7f, 0f, 0.35f), FilterMode.LowPass, 3000f, 1.2f)
        {
            EndCutoff = 250f,
            Seed = 9,
        });
        b.Add(0f, new NoiseBurst(0.01f, Envelope.Pluck(0.06f), FilterMode.HighPass, 3000f, 0.4f) { Seed = 10 });
        return b.ToClip(ContentNames.Sounds.Explosion, 0.95f);
    }

    /// <summary>The zombie eating: wet wobbling gulps rising in pitch.</summary>
    public static AudioClip Slurp()
    {
        var b = new SoundBuffer(0.65f);
        b.Add(0f, new Tone(180f, 0.45f, Waveform.Triangle, new Envelope(0.02f, 0.1f, 0.8f, 0.1f), 0.8f)
        {
            EndFrequency = 700f,
            VibratoRate = 22f,
            VibratoDepth = 1.5f,
        });
        b.Add(0.05f, new NoiseBurst(0.4f, new Envelope(0.05f, 0.1f, 0.6f, 0.1f), FilterMode.BandPass, 500f, 0.3f)
        {
            EndCutoff = 1800f,
            Resonance = 0.8f,
            Seed = 21,
        });
        b.Add(0.5f, new Tone(520f, 0.01f, Waveform.Sine, Envelope.Pluck(0.06f), 0.5f) { EndFrequency = 260f });
        return b.ToClip(ContentNames.Sounds.Slurp, 0.6f);
    }

    /// <summary>A win: a crowd of hand claps swelling and fading, with a bright chord under it.</summary>
    public static AudioClip Applaud()
    {
        var b = new SoundBuffer(2.2f);
        var rng = new Random(17);
        for (var i = 0; i < 140; i++)
        {
            var at = (float)rng.NextDouble() * 1.9f;
            var swell = MathF.Sin(MathF.PI * at / 1.95f);
            b.Add(at, new NoiseBurst(0.002f, Envelope.Pluck(0.025f), FilterMode.BandPass, 1100f + (float)rng.NextDouble() * 1400f, 0.25f + 0.5f * swell)
            {
                Seed = (uint)(i + 100),
                Resonance = 0.4f,
            });
        }
        foreach (var note in (string[])["D5", "F#5", "A5", "D6"])
            b.Add(0f, new Tone(Hz(note), 0.5f, Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.4f, 0.6f), 0.12f));
        return b.ToClip(ContentNames.Sounds.Applaud, 0.75f);
    }

    /// <summary>A loss: the sad trombone, three falling steps and a long wobbling last one.</summary>
    public static AudioClip GameOver()
    {
        var b = new SoundBuffer(2.0f);
        string[] notes = ["G4", "F#4", "F4"];
        for (var i = 0; i < notes.Length; i++)
            b.Add(i * 0.38f, Brass(Hz(notes[i]), 0.28f, vibrato: 0f));
        b.Add(3 * 0.38f, Brass(Hz("E4"), 0.5f, vibrato: 0.5f));
        return b.ToClip(ContentNames.Sounds.GameOver, 0.6f);
    }

    /// <summary>A revealed star: a bell, each star a step higher (C, E, G).</summary>
    public static AudioClip Star(int index)
    {
        string[] notes = ["C6", "E6", "G6"];
        var b = new SoundBuffer(0.9f);
        foreach (var tone in Instruments.Bell(Hz(notes[index]), 0.8f, 0.7f)) b.Add(0f, tone);
        foreach (var tone in Instruments.Bell(Hz(notes[index]) * 2f, 0.3f, 0.15f)) b.Add(0.06f, tone);
        return b.ToClip(ContentNames.Sounds.Star(index), 0.7f);
    }

    /// <summary>A soft shuffling footstep.</summary>
    public static AudioClip Walk()
    {
        var b = new SoundBuffer(0.22f);
        b.Add(0f, new Tone(95f, 0.01f, Waveform.Sine, Envelope.Pluck(0.08f), 0.8f) { EndFrequency = 60f });
        b.Add(0.01f, new NoiseBurst(0.05f, new Envelope(0.01f, 0.06f, 0.2f, 0.05f), FilterMode.LowPass, 900f, 0.4f) { Seed = 77 });
        return b.ToClip(ContentNames.Sounds.Walk, 0.5f);
    }

    private static Tone Brass(float hz, float hold, float vibrato) =>
        new(hz, hold, Waveform.Saw, new Envelope(0.03f, 0.1f, 0.75f, 0.12f), 0.5f)
        {
            EndFrequency = hz * 0.985f,
            VibratoRate = 5f,
            VibratoDepth = vibrato,
        };
}
