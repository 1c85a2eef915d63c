namespace Gulpmire.Engine.Audio.Synth;

/// <summary>
/// A pitched note: a waveform at a frequency (sliding to <see cref="EndFrequency"/> when set), shaped by an
/// envelope, with optional vibrato (in semitones) and, for squares, a duty cycle.
/// </summary>
public readonly record struct Tone(float Frequency, float Hold, Waveform Wave, Envelope Envelope, float Gain = 1f)
{
    /// <summary>Frequency at the end of the hold; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float VibratoRate { get; init; }

    public float VibratoDepth { get; init; }

    public float Duty { get; init; } = 0.5f;

    public float Length => Envelope.Length(Hold);
}
