using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Audio.Synth;
using static Gulpmire.Engine.Audio.Synth.Pitch;

namespace Gulpmire.Game;

/// <summary>
/// "bgmusic": a bouncy D-minor tune with a theremin over its middle part. Sixteen bars at 120 beats a
/// minute (32 s), shaped A A' B A'' so it changes often enough not to tire, and written so the last
/// bar leads back into the first.
/// </summary>
internal static class BackgroundTune
{
    private const float Step = 0.25f; // an eighth note
    private const int StepsPerBar = 8;

    // Root and fifth of each bar's chord, and its three chord tones for the stabs.
    private static readonly string[] Chords =
    [
        "Dm", "Bb", "Gm", "A7", "Dm", "Bb", "A7", "Dm",
        "F", "C", "Bb", "A7", "Dm", "Bb", "Gm", "A7",
    ];

    private const string Melody =
        "A4 D5 - F5 E5 D5 A4 - | Bb4 D5 - F5 E5 D5 Bb4 - | G4 Bb4 D5 G5 F5 E5 D5 Bb4 | C#5 - E5 - A4 - . . | " +
        "A4 D5 - F5 E5 D5 A5 - | G5 F5 - D5 Bb4 D5 F5 - | E5 C#5 - A4 G4 A4 C#5 E5 | D5 - - - A4 - . . | " +
        "F5 - A5 - C6 - A5 F5 | G5 - E5 - C5 - E5 G5 | F5 - D5 - Bb4 D5 F5 Bb5 | A5 G5 F5 E5 C#5 - - . | " +
        "A4 D5 - F5 E5 D5 A4 - | Bb4 D5 - F5 E5 D5 Bb4 - | G4 Bb4 D5 G5 F5 E5 D5 Bb4 | E5 - C#5 - A4 - G4 - |";

    // Enters at bar 9 and stays to the end, a long wavering line above the tune.
    private const string Theremin =
        "A5 - - - - - - - | G5 - - - - - - - | F5 - - - - - - - | E5 - - - C#5 - - - | " +
        "D5 - - - - - - - | F5 - - - - - - - | G5 - - - Bb5 - - - | A5 - - - - - - - |";

    public static AudioClip Build()
    {
        var bars = Chords.Length;
        var buffer = new SoundBuffer(bars * StepsPerBar * Step, loop: true);
        NoteLine.Play(buffer, Melody, 0f, Step, Instruments.Lead);
        NoteLine.Play(buffer, Theremin, 8 * StepsPerBar * Step, Step, Instruments.Theremin);
        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * StepsPerBar * Step;
            var (root, fifth, tones) = Chord(Chords[bar]);
            PlayBass(buffer, at, root, fifth);
            // The first four bars stay light; the stabs join from the fifth.
            if (bar >= 4) PlayStabs(buffer, at, tones);
            PlayDrums(buffer, at, bar);
        }
        return buffer.ToClip(ContentNames.Sounds.BgMusic, 0.8f);
    }

    private static void PlayBass(SoundBuffer buffer, float at, float root, float fifth)
    {
        // Oom-pah with a pick-up an octave up on the last eighth.
        float[] pattern = [root, 0, fifth, 0, root, 0, fifth, root * 2f];
        for (var i = 0; i < pattern.Length; i++)
            if (pattern[i] > 0f) buffer.Add(at + i * Step, Instruments.Bass(pattern[i], Step));
    }

    private static void PlayStabs(SoundBuffer buffer, float at, float[] tones)
    {
        for (var i = 1; i < StepsPerBar; i += 2)
            foreach (var hz in tones)
                buffer.Add(at + i * Step, Instruments.Stab(hz, Step));
    }

    private static void PlayDrums(SoundBuffer buffer, float at, int bar)
    {
        for (var i = 0; i < StepsPerBar; i++)
        {
            var t = at + i * Step;
            var seed = (uint)(bar * StepsPerBar + i + 1);
            if (i % 4 == 0) buffer.Add(t, Instruments.Kick(0.7f));
            if (i % 4 == 2) buffer.Add(t, Instruments.Snare(0.35f, seed));
            buffer.Add(t, Instruments.Hat(i % 2 == 0 ? 0.05f : 0.09f, seed * 7919u));
        }
    }

    private static (float Root, float Fifth, float[] Tones) Chord(string name) => name switch
    {
        "Dm" => (Hz("D2"), Hz("A2"), [Hz("D4"), Hz("F4"), Hz("A4")]),
        "Bb" => (Hz("Bb1"), Hz("F2"), [Hz("D4"), Hz("F4"), Hz("Bb4")]),
        "Gm" => (Hz("G2"), Hz("D3"), [Hz("D4"), Hz("G4"), Hz("Bb4")]),
        "A7" => (Hz("A2"), Hz("E3"), [Hz("C#4"), Hz("E4"), Hz("G4")]),
        "F" => (Hz("F2"), Hz("C3"), [Hz("C4"), Hz("F4"), Hz("A4")]),
        "C" => (Hz("C3"), Hz("G2"), [Hz("C4"), Hz("E4"), Hz("G4")]),
        _ => throw new ArgumentException($"No chord '{name}'.", nameof(name)),
    };
}
