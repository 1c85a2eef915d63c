/*
 * Covers how loud a sound is and how long it lasts. The rolloff curve is tested by itself, and the
 * other tests play an AudioSource in a PlatformWorld, whose Audio records a voice for each sound
 * started. Those voices stay in the list after they stop, so tests can look back at them by index.
 * Changes to volume, mute or position are checked after a tick.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;

namespace Gulpmire.Tests.Engine;

public class AudioSourceTests
{
    /// <summary>
    /// With a minimum of 1 and a maximum of 50, linear gain is (50 - d) / 49, so 25.5 gives 0.5.
    /// Logarithmic gain is 1 / d with d held between 1 and 50, so 4 gives 0.25 and 100 gives 1 / 50
    /// = 0.02.
    /// </summary>
    [Theory]
    [InlineData(RolloffMode.Linear, 0f, 1f)]
    [InlineData(RolloffMode.Linear, 1f, 1f)]
    [InlineData(RolloffMode.Linear, 25.5f, 0.5f)]
    [InlineData(RolloffMode.Linear, 50f, 0f)]
    [InlineData(RolloffMode.Linear, 80f, 0f)]
    [InlineData(RolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(RolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(RolloffMode.Logarithmic, 100f, 0.02f)]
    public void Gain_falls_off_between_the_minimum_and_maximum_distance(RolloffMode mode, float distance, float gain) =>
        Assert.Equal(gain, RolloffCurve.Gain(mode, distance, 1f, 50f), 1e-5f);

    private static (PlatformWorld Fixture, AudioSource Source) Setup(float sourceX)
    {
        var fixture = new PlatformWorld();
        fixture.AddCamera(new Vector3(0, 0, -10));
        var host = fixture.World.CreateObject("music");
        host.Transform.Position = new Vector3(sourceX, 0, 0);
        var source = host.AddComponent<AudioSource>();
        // Half the default sample rate in samples makes a clip of half a second, the length the
        // timing test counts on.
        source.Clip = new AudioClip("click", new float[AudioClip.DefaultSampleRate / 2]);
        source.Rolloff = RolloffMode.Linear;
        source.MaxDistance = 50f;
        return (fixture, source);
    }

    [Fact]
    public void A_source_plays_as_loud_as_its_distance_to_the_camera_allows_and_follows_mute_and_moves()
    {
        var (fixture, source) = Setup(sourceX: 25.5f);
        using var _ = fixture;
        source.Volume = 0.8f;

        source.Play();
        var voice = Assert.Single(fixture.Audio.Voices);
        Assert.Equal(("click", false), (voice.Clip.Name, voice.Loop));
        // A distance of 25.5 gives a gain of 0.5, times the source's volume of 0.8.
        Assert.Equal(0.4f, voice.Volume, 1e-5f);

        source.Mute = true;
        fixture.Tick();
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        // The camera's depth is not a distance: only x and y count.
        source.Transform.Position = new Vector3(0.5f, 0, 0);
        fixture.Tick();
        // Half a unit away is inside the minimum distance, so the gain is 1. Counting the camera's
        // depth of 10 would have made it quieter.
        Assert.Equal(0.8f, voice.Volume, 1e-5f);
    }

    [Fact]
    public void A_clip_stops_playing_when_it_has_run_its_length_in_real_time_even_while_the_game_is_paused()
    {
        var (fixture, source) = Setup(sourceX: 0f);
        using var _ = fixture;
        fixture.World.Time.TimeScale = 0f;

        source.Play();
        // At 60 ticks a second the clip lasts 30 ticks: it still plays after 29 and has ended
        // after 31, though game time stands still.
        fixture.Tick(29);
        Assert.True(source.IsPlaying);
        fixture.Tick(2);
        Assert.False(source.IsPlaying);
        Assert.True(fixture.Audio.Voices[0].Stopped);

        source.Loop = true;
        source.Play();
        // 120 ticks are four times the clip's length, so only looping can keep it playing.
        fixture.Tick(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(fixture.Audio.Voices[1].Stopped);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_its_clip_and_its_one_shots()
    {
        var (fixture, source) = Setup(sourceX: 0f);
        using var _ = fixture;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("star0", new float[AudioClip.DefaultSampleRate]));

        source.Enabled = false;
        // Both the looping clip and the one-shot have a voice here, and disabling has to stop the
        // two of them.
        Assert.All(fixture.Audio.Voices, v => Assert.True(v.Stopped));
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        fixture.World.Destroy(source.GameObject);
        fixture.Tick();
        Assert.True(fixture.Audio.Voices[^1].Stopped);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_its_object_becomes_active_and_one_without_a_clip_stays_silent()
    {
        using var fixture = new PlatformWorld();
        var obj = fixture.World.CreateObject("jingle");
        // The object is inactive before the component is added, so PlayOnAwake and the clip are in
        // place by the time it wakes.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = true;
        source.Clip = new AudioClip("bgmusic", new float[100]);
        var silent = fixture.World.CreateObject("empty").AddComponent<AudioSource>();

        silent.Play();
        // Empty for two reasons: Play without a clip starts no voice, and the inactive source has
        // not begun yet.
        Assert.Empty(fixture.Audio.Voices);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal("bgmusic", Assert.Single(fixture.Audio.Voices).Clip.Name);
    }
}
