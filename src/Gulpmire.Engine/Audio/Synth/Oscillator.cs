namespace Gulpmire.Engine.Audio.Synth;

/// <summary>One sample of a waveform at a phase in [0, 1), with a band-limited step for square and saw.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float increment, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(phase * MathF.Tau);
            case Waveform.Triangle:
                return phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, increment);
            default:
                var square = phase < duty ? 1f : -1f;
                square += Blep(phase, increment);
                var falling = phase - duty;
                if (falling < 0f) falling += 1f;
                return square - Blep(falling, increment);
        }
    }

    // Polynomial band-limited step: rounds the jump of a discontinuity over one sample on each side,
    // which removes most of the aliasing a naive square or saw would fold back into the audible range.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
