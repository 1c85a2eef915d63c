using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Where a tap finds a stage object. A fingertip is wider than a peg: a tappable object narrower than
/// <see cref="MinimumSide"/> takes taps in a box at least that wide around its collider, and one with a
/// <see cref="TapArea"/> in that area; such enlarged areas win over the exact shape under the pointer.
/// Scripted taps aim at the middle of the part of that box that is on screen, and only at objects in view.
/// </summary>
public static class TapTargets
{
    /// <summary>The shortest side of a tap target in world units (about 43 reference pixels at the usual zoom).</summary>
    public const float MinimumSide = 0.6f;

    private static readonly Rect ScreenRect = new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

    /// <summary>True when some enabled component of the object answers taps.</summary>
    public static bool TakesTaps(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && components[i].TypeInfo.HasTapped) return true;
        return false;
    }

    /// <summary>
    /// The world box a tap on the object lands in: its tap area, else the box around its 2D colliders grown
    /// to the minimum side. Enlarged when it reaches beyond the colliders. Null without either.
    /// </summary>
    public static (Rect Area, bool Enlarged)? PickArea(GameObject obj)
    {
        if (obj.GetComponent<TapArea>() is { IsActiveAndEnabled: true } area) return (area.WorldRect(), true);
        Rect? bounds = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D { IsActiveAndEnabled: true } collider || collider.WorldBounds() is not { } box) continue;
            bounds = bounds is { } sum ? sum.Union(box) : box;
        }
        if (bounds is not { } exact) return null;
        var half = Vector2.Max(exact.Size, new Vector2(MinimumSide)) / 2f;
        var grown = new Rect(exact.Center - half, exact.Center + half);
        return (grown, grown != exact);
    }

    /// <summary>The tappable object whose enlarged pick area holds the world point; the nearest middle among several.</summary>
    internal static GameObject? EnlargedAt(World world, Vector2 point)
    {
        GameObject? best = null;
        GameObject? last = null;
        var bestDistance = float.MaxValue;
        var components = world.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not (Collider2D or TapArea) || !components[i].IsActiveAndEnabled) continue;
            var obj = components[i].GameObject;
            if (obj == last) continue;
            last = obj;
            if (!TakesTaps(obj) || PickArea(obj) is not ({ } area, true) || !area.Contains(point)) continue;
            var distance = Vector2.DistanceSquared(area.Center, point);
            if (distance >= bestDistance) continue;
            best = obj;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>
    /// The screen point a scripted tap on a stage object presses: the middle of the part of its pick area
    /// (or, without one, of its position) that the camera shows. Null when none of it is in view.
    /// </summary>
    public static Vector2? AimPoint(Camera camera, GameObject obj)
    {
        var world = PickArea(obj)?.Area ?? new Rect(obj.Transform.Position.XY(), obj.Transform.Position.XY());
        var a = camera.WorldToScreenPoint(new Vector3(world.Min, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(world.Max, 0f));
        var seen = new Rect(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(ScreenRect);
        return seen.IsEmpty ? null : seen.Center;
    }
}
