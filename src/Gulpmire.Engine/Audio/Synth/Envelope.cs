namespace Gulpmire.Engine.Audio.Synth;

/// <summary>
/// Attack, decay to a sustain level, hold, release to silence. Every stage is continuous and the release
/// ends at exactly zero, so notes start and stop without a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>No stage shorter than this: an instant jump clicks.</summary>
    public const float MinimumEdge = 0.002f;

    /// <summary>A struck sound: fast attack, decays to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.003f, decay, 0f, 0.01f);

    /// <summary>Gain at time <paramref name="t"/> of a note held for <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t < 0f) return 0f;
        var attack = MathF.Max(Attack, MinimumEdge);
        var release = MathF.Max(Release, MinimumEdge);
        // A note always completes its attack, however short its hold.
        hold = MathF.Max(hold, attack);
        var held = t < hold ? Held(t, attack) : Held(hold, attack);
        if (t < hold) return held;
        var r = (t - hold) / release;
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    /// <summary>The whole sounding time of a note held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => MathF.Max(hold, MathF.Max(Attack, MinimumEdge)) + MathF.Max(Release, MinimumEdge);

    private float Held(float t, float attack)
    {
        if (t < attack) return t / attack;
        if (Decay <= 0f) return 1f;
        // Exponential-looking fall to the sustain level, reaching it (within 1 %) after Decay seconds.
        var d = MathF.Exp(-4.6f * (t - attack) / Decay);
        return Sustain + (1f - Sustain) * d;
    }
}
