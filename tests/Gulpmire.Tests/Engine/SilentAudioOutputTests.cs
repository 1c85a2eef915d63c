/*
 * Checks that the silent output keeps at most Capacity voice records however many clips are
 * played, while ids stay distinct and the newest voice still obeys volume and stop.
 */
using Gulpmire.Engine.Audio;

namespace Gulpmire.Tests.Engine;

public class SilentAudioOutputTests
{
    [Fact]
    public void A_long_run_keeps_a_bounded_record_and_the_recent_voices_still_answer()
    {
        var output = new SilentAudioOutput();
        var clip = new AudioClip("click", new float[8]);
        var ids = new List<int>();
        for (var i = 0; i < SilentAudioOutput.Capacity * 3; i++) ids.Add(output.Play(clip, false, 1f));

        Assert.True(output.Voices.Count <= SilentAudioOutput.Capacity);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var last = ids[^1];
        Assert.True(output.IsPlaying(last));
        output.SetVolume(last, 0.25f);
        output.Stop(last);
        Assert.False(output.IsPlaying(last));
        Assert.Equal(0.25f, output.Voices[^1].Volume);
        // The oldest id must simply answer false, even after its record has been dropped.
        Assert.False(output.IsPlaying(ids[0]));
    }
}
