/*
 * Checks clouds, the camera, backgrounds and the sky gradient in a bare World, with no stage or
 * host. Tests build the objects by hand, call Tick with a fixed time step to run their components,
 * and read the results back. CloudUnderCamera supplies the chain of camera, sky and cloud that the
 * cloud tests share. The sky gradient needs no tick, as it is drawn straight into a recorder.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Actors;

public class SceneryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects with the same name,
    /// such as "Player", cannot leak from one test into another.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// The sky sits between camera and cloud so that the cloud has to climb past its direct parent
    /// to find the camera.
    /// </summary>
    private (GameObject Camera, cloud Cloud) CloudUnderCamera(float size, Vector3 at, float scaleX = 1f)
    {
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = size;
        var holder = world.CreateObject("sky", cam.Transform);
        var obj = world.CreateObject("cloud", holder.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        return (cam, obj.AddComponent<cloud>());
    }

    /// <summary>
    /// The bound is size × w / h × 1.2: 5 × 1920 / 1080 gives 8.8889 and then 10.6667, while a
    /// square view of size 10 gives 12.
    /// </summary>
    [Theory]
    [InlineData(5f, 1920, 1080, 10.6666667f)]
    [InlineData(5f, 1280, 720, 10.6666667f)]
    [InlineData(10f, 1000, 1000, 12f)]
    public void Cloud_bounds_lie_a_fifth_beyond_the_view(float size, int w, int h, float bound)
    {
        var (left, right) = cloud.Bounds(size, w, h);
        Assert.Equal(-bound, left, 4);
        Assert.Equal(bound, right, 4);
    }

    [Fact]
    public void A_cloud_measures_the_camera_on_its_topmost_ancestor()
    {
        var (_, c) = CloudUnderCamera(10f, Vector3.Zero);
        world.Tick(0.02f);
        // 21.3333 is 10 × 16 / 9 × 1.2, so the view the world reports here is 16:9.
        Assert.Equal((-21.3333f, 21.3333f), (MathF.Round(c.boundl, 4), MathF.Round(c.boundr, 4)));
    }

    [Theory]
    [InlineData(1f, 0.025f)]
    [InlineData(3f, 0.075f)]
    public void A_cloud_drifts_left_in_proportion_to_its_width(float scaleX, float perStep)
    {
        var (_, c) = CloudUnderCamera(5f, new Vector3(2, 1, 0), scaleX);
        world.Tick(0.02f);
        world.Tick(0.02f);
        // The first tick already moves it, so two ticks take it from 2 to 1.95 at scale 1 and to
        // 1.85 at scale 3.
        Assert.Equal(2 - (2 * perStep), c.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_cloud_past_the_left_bound_comes_back_exactly_at_the_right_one()
    {
        // Starts just inside the bound of -10.6667. One step of 0.05 takes it to -10.71, and the
        // wrap follows in the same tick, keeping the height and setting the depth to 0.
        var (_, c) = CloudUnderCamera(5f, new Vector3(-10.66f, 1.5f, 3f), scaleX: 2f);
        world.Tick(0.02f);
        Assert.Equal(new Vector3(c.boundr, 1.5f, 0f), c.Transform.LocalPosition);
    }

    [Fact]
    public void A_mirrored_cloud_drifts_right_and_never_wraps()
    {
        // The negative width reverses the step: ten steps of 0.025 lead from 10.6 to 10.85, past
        // the right bound of 10.6667.
        var (_, c) = CloudUnderCamera(5f, new Vector3(10.6f, 0, 0), scaleX: -1f);
        for (var i = 0; i < 10; i++) world.Tick(0.02f);
        Assert.Equal(10.85f, c.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_cloud_without_a_camera_above_it_stays_still()
    {
        var obj = world.CreateObject("cloud");
        obj.Transform.LocalPosition = new Vector3(1, 1, 0);
        var c = obj.AddComponent<cloud>();
        world.Tick(0.02f);
        world.Tick(0.02f);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.LocalPosition);
        Assert.False(c.Enabled);
    }

    [Fact]
    public void The_camera_follows_the_player_after_it_moved_and_stops_when_it_is_gone()
    {
        var player = world.CreateObject("Player");
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFix>();
        player.AddComponent<Mover>();

        world.Tick(0.02f);
        // Equal after a single tick: a camera that read the player before its Update would lag by
        // (1, 2, -1).
        Assert.Equal(player.Transform.Position, cam.Transform.Position);
        Assert.Equal(new Vector3(1, 2, -1), cam.Transform.Position);

        world.Destroy(player); // gone at the end of the next frame, after one more step
        world.Tick(0.02f);
        world.Tick(0.02f);
        Assert.Equal(new Vector3(2, 4, -2), cam.Transform.Position);
    }

    private sealed class Mover : Component
    {
        protected internal override void Update() => Transform.Position += new Vector3(1, 2, -1);
    }

    [Fact]
    public void A_look_over_rests_on_the_brain_then_travels_back_to_the_player()
    {
        var player = world.CreateObject("Player");
        world.CreateObject("brain").Transform.Position = new Vector3(20, 4, 0);
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        var fix = cam.AddComponent<CameraFix>();
        fix.LookOverHold = 1f;
        fix.LookOverTravel = 2f;

        float XAfter(float seconds)
        {
            // The small tolerance keeps rounding in the summed t from adding a 21st tick to a
            // second. World time carries over from one call to the next.
            for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) world.Tick(0.05f);
            return cam.Transform.Position.X;
        }

        Assert.Equal(20f, XAfter(1f), 3);        // resting on the brain
        Assert.Equal(10f, XAfter(1f), 3);        // half way back, with the ease symmetric about the middle
        Assert.Equal(0f, XAfter(1f), 3);         // arrived
        player.Transform.Position = new Vector3(-3, 1, 0);
        world.Tick(0.05f);
        Assert.Equal(new Vector3(-3, 1, 0), cam.Transform.Position); // following from then on
    }

    [Fact]
    public void Without_a_player_the_camera_stays()
    {
        var cam = world.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(3, 3, 0);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFix>();
        world.Tick(0.02f);
        world.CreateObject("Player").Transform.Position = new Vector3(9, 9, 0); // too late: looked up once
        world.Tick(0.02f);
        Assert.Equal(new Vector3(3, 3, 0), cam.Transform.Position);
    }

    /// <summary>
    /// The row with 7 shows that a size which is neither of the two goes to 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(10f, 5f)]
    [InlineData(7f, 5f)]
    public void Zoom_toggles_between_five_and_ten(float from, float to)
    {
        var cam = world.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = from;
        cam.AddComponent<CameraFix>();
        world.Tick(0.02f);
        cam.SendMessage("zoom");
        Assert.Equal(to, camera.OrthographicSize);
    }

    [Fact]
    public void A_background_widens_by_its_factor_and_takes_it_as_height()
    {
        var bg = world.CreateObject("bg");
        bg.Transform.LocalScale = new Vector3(3, 1, 1);
        bg.AddComponent<bgui>().myscale = 2f;
        world.Tick(0.02f);
        // The second tick would make the width 12 if the factor were applied again.
        world.Tick(0.02f);
        Assert.Equal(new Vector3(6, 2, 1), bg.Transform.LocalScale);
    }

    [Fact]
    public void A_sky_fills_its_scaled_size_at_its_position()
    {
        var sky = world.CreateObject("sky");
        sky.Transform.Position = new Vector3(2, 1, 0);
        sky.Transform.LocalScale = new Vector3(2, 1, 1);
        var g = sky.AddComponent<SkyGradient>();
        g.Size = new Vector2(10, 4);
        var draw = new RecordingDraw();
        g.Draw(draw);
        // The width is 10 × 2 and the height 4 × 1, from Size times the scale.
        Assert.Equal((new Vector2(2, 1), new Vector2(20, 4), g.Top, g.Bottom), Assert.Single(draw.Gradients));
    }
}
