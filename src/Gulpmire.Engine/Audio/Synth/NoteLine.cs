namespace Gulpmire.Engine.Audio.Synth;

/// <summary>
/// A voice written as text, one token a step: a note name starts a note, "-" holds the one before,
/// "." is a rest, "|" marks a bar and takes no time. Example: "A4 D5 - F5 | E5 . D5 -".
/// </summary>
public static class NoteLine
{
    /// <summary>
    /// Adds each note to <paramref name="buffer"/> from <paramref name="start"/>, a step lasting
    /// <paramref name="step"/> seconds; <paramref name="instrument"/> makes a tone from a frequency and the
    /// held time. Returns the time after the last step.
    /// </summary>
    public static float Play(SoundBuffer buffer, string line, float start, float step, Func<float, float, Tone> instrument)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var t = start;
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "|") continue;
            if (token is not ("-" or "."))
            {
                var steps = 1;
                for (var j = i + 1; j < tokens.Length && tokens[j] is "-" or "|"; j++)
                    if (tokens[j] == "-") steps++;
                buffer.Add(t, instrument(Pitch.Hz(token), steps * step));
            }
            t += step;
        }
        return t;
    }
}
