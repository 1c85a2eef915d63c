namespace Gulpmire.Engine.Audio;

internal static class RolloffCurve
{
    /// <summary>The gain (0..1) of a source <paramref name="distance"/> units from the listener.</summary>
    public static float Gain(RolloffMode mode, float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (max <= min) return mode == RolloffMode.Linear ? 0f : min / distance;
        return mode switch
        {
            RolloffMode.Linear => Math.Clamp(1f - ((distance - min) / (max - min)), 0f, 1f),
            _ => min / MathF.Min(distance, max),
        };
    }
}
