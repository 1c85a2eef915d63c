using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Audio.Synth;
using static Gulpmire.Engine.Audio.Synth.Pitch;

namespace Gulpmire.Game;

/// <summary>
/// "seebad": the tense loop. A low E ostinato that leans on F (a half step up) and B flat (the tritone),
/// a heartbeat, a ticking clock and a trembling high line creeping down by half steps. Eight bars at
/// 100 beats a minute (19.2 s).
/// </summary>
internal static class SeeBadTune
{
    private const float Step = 0.3f;
    private const int StepsPerBar = 8;

    private static readonly string[] Roots = ["E2", "E2", "F2", "E2", "E2", "Bb1", "C2", "B1"];

    private const string High =
        "B4 - - - - - - - | C5 - - - B4 - - - | C5 - - - - - - - | B4 - - - Bb4 - - - | " +
        "G5 - - - F#5 - - - | F5 - - - E5 - - - | E5 - - - Eb5 - - - | D#5 - - - - - - - |";

    public static AudioClip Build()
    {
        var bars = Roots.Length;
        var buffer = new SoundBuffer(bars * StepsPerBar * Step, loop: true);
        NoteLine.Play(buffer, High, 0f, Step, Tremble);
        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * StepsPerBar * Step;
            var root = Hz(Roots[bar]);
            for (var i = 0; i < StepsPerBar; i++)
            {
                var t = at + i * Step;
                // Accent on the first of each group of three-three-two: uneven, restless.
                var accent = i is 0 or 3 or 6;
                buffer.Add(t, Ostinato(i == 7 ? Shift(root, 1) : root, accent));
                buffer.Add(t, Instruments.Hat(accent ? 0.06f : 0.035f, (uint)(bar * StepsPerBar + i + 11)));
            }
            // Heartbeat: a strong beat and a weaker one right after.
            buffer.Add(at, Instruments.Kick(0.8f));
            buffer.Add(at + 0.22f, Instruments.Kick(0.45f));
            buffer.Add(at + 4 * Step, Instruments.Kick(0.8f));
            buffer.Add(at + 4 * Step + 0.22f, Instruments.Kick(0.45f));
        }
        return buffer.ToClip(ContentNames.Sounds.SeeBad, 0.8f);
    }

    private static Tone Ostinato(float hz, bool accent) =>
        new(hz, 0.12f, Waveform.Saw, new Envelope(0.004f, 0.15f, 0.3f, 0.08f), accent ? 0.28f : 0.16f);

    private static Tone Tremble(float hz, float hold) =>
        new(hz, hold, Waveform.Triangle, new Envelope(0.3f, 0.3f, 0.8f, 0.4f), 0.2f)
        {
            VibratoRate = 9f,
            VibratoDepth = 0.3f,
        };
}
