namespace Gulpmire.Engine.Audio;

/// <summary>
/// A sound made at start-up: mono 16-bit samples at <see cref="SampleRate"/>, what the sound card plays.
/// Kept as 16-bit rather than the floats it is mixed in: the two tunes alone would take 9 MB as floats.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <param name="samples">Full scale is ±1; louder samples are clipped (synthesized sounds may overshoot).</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) Pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    /// <summary>The clip's own name, e.g. "click".</summary>
    public string Name { get; }

    public short[] Pcm { get; }

    public int SampleRate { get; }

    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>The samples as floats of full scale ±1, in a new array.</summary>
    public float[] ToFloats() => [.. Pcm.Select(s => s / (float)short.MaxValue)];
}
