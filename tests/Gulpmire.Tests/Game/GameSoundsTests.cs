/*
 * Tests the synthesised sounds by measuring their samples: loudness, clean edges, smooth loops,
 * rising star notes and repeatable results. All clips are made once into a shared dictionary, and
 * the theories take their names from GameSounds, so a newly listed sound is tested without a
 * change here. Effects and looping tunes follow different rules: an effect must fade to silence at
 * its end, while a loop must join its own start.
 */
using Gulpmire.Engine.Audio;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class GameSoundsTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case, and making every sound
    /// each time would be slow. ToDictionary also throws if two clips share a name.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips =
        GameSounds.MakeAll().ToDictionary(c => c.Name);

    public static TheoryData<string> Names => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_and_brought_up_to_level(string name)
    {
        var clip = Clips[name];
        Assert.Equal(name, clip.Name);
        var samples = clip.ToFloats();
        // The root mean square measures the loudness of the whole clip, so one loud click cannot
        // pass for a sound. The peak test below catches a clip that was never scaled up.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4}).");
        Assert.True(samples.Max(MathF.Abs) >= 0.3f, $"{name} was not brought up to level.");
    }

    public static TheoryData<string> Effects => [.. GameSounds.Names.Except(GameSounds.Tunes)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_fade_in_and_have_died_away_before_they_end(string name)
    {
        var clip = Clips[name];
        var samples = clip.ToFloats();
        // The edges ramp from and to zero, so starting or stopping the clip never clicks.
        var ramp = clip.SampleRate / 1000;
        // The ramp is one millisecond long. At 44,100 samples a second it would be 44 samples, so
        // the first may reach 1/44 of full level and the tenth 10/44; the end is held to the same
        // limits, counted backwards.
        for (var i = 0; i < ramp; i++)
        {
            Assert.True(MathF.Abs(samples[i]) <= (i + 1f) / ramp, $"{name} starts with a jump at sample {i}.");
            Assert.True(MathF.Abs(samples[^(i + 1)]) <= (i + 1f) / ramp, $"{name} ends with a jump.");
        }
        // The sound itself has finished before the last 2 % of the clip: nothing is cut off.
        Assert.All(samples[^(samples.Length / 50)..], s => Assert.True(MathF.Abs(s) < 0.05f, $"{name} is cut off ({s})."));
    }

    [Theory]
    [InlineData("bgmusic", 30f)]
    [InlineData("seebad", 10f)]
    public void Loops_are_long_and_join_without_a_jump(string name, float minimumSeconds)
    {
        var clip = Clips[name];
        Assert.True(clip.Length >= minimumSeconds);
        var s = clip.ToFloats();
        // The step across the loop point is no bigger than the ordinary steps around it.
        var typical = Enumerable.Range(1, 2000).Max(i => MathF.Abs(s[i] - s[i - 1]));
        // When the clip repeats, its last sample is followed by its first, so this is the step
        // heard at the join.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"{name} jumps by {MathF.Abs(s[0] - s[^1])} at its loop point.");
    }

    [Fact]
    public void Star_sounds_rise_in_pitch()
    {
        var pitches = Enumerable.Range(0, 3).Select(i => ZeroCrossings(Clips[ContentNames.Sounds.Star(i)].ToFloats())).ToArray();
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2], string.Join(", ", pitches));
    }

    [Fact]
    public void The_same_recipe_makes_the_same_sound()
    {
        // One clip comes from the shared set and the other is made anew, so any unseeded
        // randomness in the recipe would show as a difference.
        Assert.Equal(Clips["applaud"].Pcm, GameSounds.Make("applaud").Pcm);
    }

    /// <summary>
    /// Counts the steps from below zero to zero or above, one for each cycle of a plain tone. The
    /// samples -0.2, 0, 0.3 count once, since the second step does not start below zero.
    /// </summary>
    private static int ZeroCrossings(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0f && samples[i] >= 0f);
}
