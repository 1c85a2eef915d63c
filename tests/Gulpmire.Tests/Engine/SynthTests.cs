/*
 * Checks the synthesizer's parts against worked numbers: note names to frequencies, an envelope's
 * level over time, tones mixed into plain and looping buffers, and a text line turned into timed
 * notes.
 */
using Gulpmire.Engine.Audio.Synth;

namespace Gulpmire.Tests.Engine;

public class SynthTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        Assert.Equal(hz, Pitch.Hz(note), 0.02f);
    }

    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.01f, 1.0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.6f, 0.0f)]
    public void Envelope_rises_holds_its_sustain_and_releases_to_zero(float t, float expected)
    {
        // The level peaks at 0.01 s, falls over 0.05 s to 0.5, and from the hold's end at 0.5 s
        // fades for 0.1 s, reaching zero at 0.6.
        var envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.1f);
        Assert.Equal(expected, envelope.At(t, hold: 0.5f), 0.01f);
    }

    [Fact]
    public void A_note_held_for_no_time_still_sounds()
    {
        var buffer = new SoundBuffer(0.5f);
        buffer.Add(0f, new Tone(440f, 0f, Waveform.Sine, new Envelope(0.002f, 0f, 1f, 0.3f)));
        Assert.True(buffer.Samples.ToArray().Max(MathF.Abs) > 0.5f);
    }

    [Fact]
    public void A_loop_wraps_its_ringing_tail_round_to_the_start()
    {
        var loop = new SoundBuffer(1f, loop: true);
        var once = new SoundBuffer(1f);
        var tone = new Tone(220f, 0.2f, Waveform.Triangle, new Envelope(0.01f, 0f, 1f, 0.2f));
        loop.Add(0.9f, tone);
        once.Add(0.9f, tone);
        // Held 0.2 s and released over 0.2 s, the tone runs from 0.9 to 1.3 s, so 0.3 s passes the
        // buffer's end.
        Assert.Contains(loop.Samples[..4000].ToArray(), s => MathF.Abs(s) > 0.1f);
        Assert.All(once.Samples[..4000].ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_played_line_holds_notes_over_dashes_and_skips_rests()
    {
        var buffer = new SoundBuffer(1f);
        var held = new List<float>();
        var end = NoteLine.Play(buffer, "A4 - . | C5", 0f, 0.1f, (hz, hold) =>
        {
            held.Add(hold);
            return new Tone(hz, hold, Waveform.Sine, Envelope.Pluck(0.05f));
        });
        // Each step lasts 0.1 s: A4 and its dash make 0.2, the dot is silent, the bar takes no
        // time, and C5 ends at 0.4.
        Assert.Equal([0.2f, 0.1f], held);
        Assert.Equal(0.4f, end, 0.0001f);
    }
}
