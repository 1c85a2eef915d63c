using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Audio.Synth;
using static Gulpmire.Engine.Audio.Synth.Pitch;

namespace Gulpmire.Game;

/// <summary>The sounds that answer play and pace the menus: bites, the zombie's groan, the win jingle, a locked tile, the splash.</summary>
internal static class FeedbackSounds
{
    /// <summary>Three wet crunching bites, each a thud under a snap of filtered noise.</summary>
    public static AudioClip Chomp()
    {
        var b = new SoundBuffer(0.75f);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.22f;
            b.Add(at, new Tone(170f - (i * 15f), 0.01f, Waveform.Sine, Envelope.Pluck(0.07f), 0.7f) { EndFrequency = 80f });
            b.Add(at, new NoiseBurst(0.03f, new Envelope(0.002f, 0.06f, 0.2f, 0.04f), FilterMode.BandPass, 1400f + (i * 300f), 0.9f)
            {
                EndCutoff = 600f,
                Resonance = 0.5f,
                Seed = (uint)(60 + i),
            });
        }
        return b.ToClip(ContentNames.Sounds.Chomp, 0.8f);
    }

    /// <summary>A low, short "uhhn": a wobbling saw that sags in pitch, muffled by breathy noise.</summary>
    public static AudioClip Groan()
    {
        var b = new SoundBuffer(0.6f);
        b.Add(0f, new Tone(Hz("A2"), 0.3f, Waveform.Saw, new Envelope(0.06f, 0.1f, 0.7f, 0.15f), 0.35f)
        {
            EndFrequency = Hz("F2"),
            VibratoRate = 7f,
            VibratoDepth = 0.4f,
        });
        b.Add(0f, new Tone(Hz("A3"), 0.3f, Waveform.Triangle, new Envelope(0.06f, 0.1f, 0.6f, 0.15f), 0.25f) { EndFrequency = Hz("F3") });
        b.Add(0.02f, new NoiseBurst(0.3f, new Envelope(0.05f, 0.1f, 0.5f, 0.12f), FilterMode.LowPass, 700f, 0.2f) { Seed = 88 });
        return b.ToClip(ContentNames.Sounds.Groan, 0.45f);
    }

    /// <summary>The win: a quick rising arpeggio to a bright held chord.</summary>
    public static AudioClip Jingle()
    {
        var b = new SoundBuffer(1.4f);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            b.Add(i * 0.09f, new Tone(Hz(run[i]), 0.06f, Waveform.Square, new Envelope(0.004f, 0.05f, 0.5f, 0.08f), 0.28f) { Duty = 0.3f });
        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
            b.Add(0.38f, new Tone(Hz(note), 0.45f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.4f), 0.22f) { VibratoRate = 5f, VibratoDepth = 0.08f });
        foreach (var tone in Instruments.Bell(Hz("C7"), 0.5f, 0.15f)) b.Add(0.38f, tone);
        return b.ToClip(ContentNames.Sounds.Jingle, 0.75f);
    }

    /// <summary>A locked tile: a soft muted knock, two low taps.</summary>
    public static AudioClip Locked()
    {
        var b = new SoundBuffer(0.3f);
        b.Add(0f, new Tone(300f, 0.01f, Waveform.Triangle, Envelope.Pluck(0.06f), 0.5f) { EndFrequency = 220f });
        b.Add(0.09f, new Tone(260f, 0.01f, Waveform.Triangle, Envelope.Pluck(0.07f), 0.4f) { EndFrequency = 190f });
        return b.ToClip(ContentNames.Sounds.Locked, 0.5f);
    }

    /// <summary>The splash's sting: a ghostly theremin swoop under a cheerful two-note bell.</summary>
    public static AudioClip Sting()
    {
        var b = new SoundBuffer(1.4f);
        b.Add(0f, new Tone(Hz("D4"), 0.5f, Waveform.Sine, new Envelope(0.08f, 0.2f, 0.8f, 0.4f), 0.3f)
        {
            EndFrequency = Hz("A4"),
            VibratoRate = 6f,
            VibratoDepth = 0.4f,
        });
        foreach (var tone in Instruments.Bell(Hz("A5"), 0.6f, 0.4f)) b.Add(0.45f, tone);
        foreach (var tone in Instruments.Bell(Hz("D6"), 0.7f, 0.45f)) b.Add(0.65f, tone);
        return b.ToClip(ContentNames.Sounds.Sting, 0.7f);
    }
}
