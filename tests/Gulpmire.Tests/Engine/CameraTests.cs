/*
 * Checks the conversion between world and screen points, the ray used for picking, and the choice
 * of the main camera. Each test places cameras in a new PlatformWorld and works in reference
 * pixels on a 1280×720 screen with its origin at the bottom left.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// Size is half the visible height, so size 5 shows 10 units over 720 pixels, 72 a unit, and
    /// 8.888889 units reach the side edge 640 pixels away. At size 10 a unit is 36 pixels, which
    /// puts x = 4 seen from x = 3 at 640 + 36 = 676.
    /// </summary>
    [Theory]
    // camera x, y, size; world x, y; expected screen x, y (reference pixels, bottom-left)
    [InlineData(0f, 0f, 5f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 5f, 0f, 5f, 640f, 720f)]
    [InlineData(0f, 0f, 5f, -8.888889f, -5f, 0f, 0f)]
    [InlineData(3f, -2f, 10f, 3f, 8f, 640f, 720f)]
    [InlineData(3f, -2f, 10f, 4f, -2f, 676f, 360f)]
    public void World_points_land_where_the_view_puts_them_and_come_back(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(cx, cy, -10), size);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(sx, screen.X, 0.01f);
        Assert.Equal(sy, screen.Y, 0.01f);
        Assert.Equal(wx, back.X, 1e-4f);
        Assert.Equal(wy, back.Y, 1e-4f);
        // The point comes back at the camera's own depth, not at the depth of the world point that
        // went in.
        Assert.Equal(-10f, back.Z);
    }

    [Fact]
    public void A_ray_through_a_screen_point_meets_the_ground_plane_under_that_point()
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(1, 2, -10), 5f);

        var ray = camera.ScreenPointToRay(new Vector2(1280, 0));
        // Solves Origin.Z + t × Direction.Z = 0 for t, the distance at which the ray crosses z =
        // 0.
        var onPlane = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);

        Assert.Equal(new Vector3(1 + 8.888889f, 2 - 5, 0), onPlane, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_active_one_tagged_MainCamera()
    {
        using var fixture = new PlatformWorld();
        // The order of creation matters: three cameras that must be passed over come before the
        // expected one, and a valid one comes after it.
        fixture.AddCamera(Vector3.Zero, tag: "Untagged");
        var hidden = fixture.AddCamera(Vector3.Zero);
        hidden.GameObject.SetActive(false);
        var off = fixture.AddCamera(Vector3.Zero);
        off.Enabled = false;
        var main = fixture.AddCamera(Vector3.Zero);
        fixture.AddCamera(Vector3.Zero);

        Assert.Same(main, Camera.Main);
        main.GameObject.SetActive(false);
        Assert.NotSame(main, Camera.Main);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
