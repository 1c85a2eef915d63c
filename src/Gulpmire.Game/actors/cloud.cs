using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Drifts leftwards across the view and comes back in beyond the right edge. The cloud lies under the
/// camera object, so its local x is measured from the view's centre; bigger clouds drift faster. A cloud
/// set on the stage, away from any camera, stays where it was put.
/// </summary>
#pragma warning disable CS8981 // scenes address the component by this name
public sealed class cloud : Component
#pragma warning restore CS8981
{
    /// <summary>Share of the view's half-width past each edge where a cloud leaves and comes back.</summary>
    private const float Margin = 1.2f;

    [RuntimeOnly] public float boundl;
    [RuntimeOnly] public float boundr;

    /// <summary>20 % beyond the left and right edges of a view of orthographic size <paramref name="size"/> on a W×H screen.</summary>
    public static (float Left, float Right) Bounds(float size, int screenWidth, int screenHeight)
    {
        var half = size * screenWidth / screenHeight;
        return (-Margin * half, Margin * half);
    }

    protected override void Start()
    {
        var camera = Transform.Root.GameObject.GetComponent<Camera>();
        if (camera is null)
        {
            // A cloud set on the stage rather than in the sky has no view to measure: it stays where it was put.
            Enabled = false;
            return;
        }
        (boundl, boundr) = Bounds(camera.OrthographicSize, Screen.Width, Screen.Height);
    }

    protected override void FixedUpdate()
    {
        var t = Transform;
        t.Position += t.TransformDirection(new Vector3(t.LocalScale.X / -40f, 0, 0));
        var local = t.LocalPosition;
        if (local.X < boundl) t.LocalPosition = new Vector3(boundr, local.Y, 0);
    }
}
