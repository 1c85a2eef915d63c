/*
 * Runs a brain actor on small headless stages and checks its pulse by sampling its scale once a
 * frame, at 60 frames a second. Watch advances the stage as it records, so it continues from
 * wherever the stage had got to, and Peaks then counts the pulses in the samples. The win and fail
 * flags are static on MainScript; tests set or clear them between runs to see how the brain
 * responds.
 */
using Gulpmire.Game;
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

public sealed class BrainTests
{
    /// <summary>The brain's scale at every frame for that long.</summary>
    private static List<System.Numerics.Vector3> Watch(ActorStage stage, float seconds)
    {
        var seen = new List<System.Numerics.Vector3>();
        var frames = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            stage.Host.RunFrames(1);
            seen.Add(stage["brain"].Transform.LocalScale);
        }
        return seen;
    }

    /// <summary>
    /// A flat top counts once, at its last frame, because the right-hand comparison is strict. The
    /// first and last samples are left out for want of a neighbour.
    /// </summary>
    private static int Peaks(List<System.Numerics.Vector3> scales) =>
        Enumerable.Range(1, scales.Count - 2).Count(i => scales[i].X > 0.29f && scales[i].X >= scales[i - 1].X && scales[i].X > scales[i + 1].X);

    [Fact]
    public void At_rest_it_widens_to_0_3_and_back_every_0_4_s_keeping_its_height()
    {
        using var stage = new ActorStage(Ground(-5, 5), Brain(0), Controllers);

        var scales = Watch(stage, 2f);

        Assert.Equal(5, Peaks(scales));
        Assert.All(scales, s => Assert.InRange(s.X, 0.229f, 0.3001f));
        Assert.All(scales, s => Assert.Equal((0.23f, 0.23f), (s.Y, s.Z)));
        Assert.InRange(stage["brain"].Transform.Position.Y, 0.2f, 0.26f);
    }

    [Fact]
    public void Once_the_level_is_won_the_pulse_under_way_ends_at_rest_and_no_other_starts()
    {
        using var stage = new ActorStage(Ground(-5, 5), Brain(0), Controllers);
        // At 1.1 s the third pulse, begun at 0.8 s, is past its peak at 1.0 s and shrinking.
        stage.Host.RunSeconds(1.1f);

        MainScript.isWin = true;
        var scales = Watch(stage, 1.2f);

        // Mid-pulse when the level is won: it still shrinks back, then rests for good.
        Assert.True(scales[0].X > 0.235f);
        Assert.Equal(0, Peaks(scales));
        // 24 frames are 0.4 s, the length of a whole pulse.
        Assert.All(scales.Skip(24), s => Assert.Equal(new System.Numerics.Vector3(0.23f), s));
    }

    [Fact]
    public void Falling_off_the_stage_fails_the_level_once_and_stops_the_pulse()
    {
        using var stage = new ActorStage(Brain(0), Controllers);

        stage.Host.RunSeconds(2.5f);

        Assert.True(stage["brain"].Transform.LocalPosition.Y < -15f);
        Assert.Equal((true, true), (MainScript.isFail, MainScript.isPaused));
        // Cleared by hand so that a second report of the same fall would show up.
        MainScript.isFail = MainScript.isPaused = false;
        var scales = Watch(stage, 1f);
        Assert.Equal((false, false), (MainScript.isFail, MainScript.isPaused));
        Assert.All(scales, s => Assert.Equal(scales[0], s));
    }
}
