/*
 * Turns a note name into a frequency by counting semitones as a MIDI note number, where A4 is 69
 * and each octave adds 12.
 */
using System.Globalization;

namespace Gulpmire.Engine.Audio.Synth;

/// <summary>Note names ("A4", "C#5", "Bb3") to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    public static float Hz(string note)
    {
        if (note.Length < 2) throw new FormatException($"'{note}' is not a note name.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name."),
        };
        var rest = note.AsSpan(1);
        // Only a lowercase 'b' is a flat, while the note letter may be either case. A bare "C#"
        // leaves nothing to parse and throws below.
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{note}' is not a note name.");
        // "Bb3" gives 11 - 1 = 10, then (3 + 1) * 12 + 10 = 58, about 233.1 Hz. "Cb4" gives 59,
        // the same as B3.
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>The frequency <paramref name="semitones"/> above (or below) <paramref name="hz"/>.</summary>
    public static float Shift(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
