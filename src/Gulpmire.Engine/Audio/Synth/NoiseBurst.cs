namespace Gulpmire.Engine.Audio.Synth;

public enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>
/// White noise through a resonant filter whose cutoff slides from <see cref="Cutoff"/> to
/// <see cref="EndCutoff"/>, shaped by an envelope. The seed makes every burst repeatable.
/// </summary>
public readonly record struct NoiseBurst(float Hold, Envelope Envelope, FilterMode Filter, float Cutoff, float Gain = 1f)
{
    /// <summary>Cutoff at the end of the hold; 0 keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff { get; init; }

    /// <summary>0..1; higher rings more around the cutoff.</summary>
    public float Resonance { get; init; } = 0.3f;

    public uint Seed { get; init; } = 1;

    public float Length => Envelope.Length(Hold);
}
