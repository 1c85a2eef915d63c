namespace Gulpmire.Engine.Physics2D;

/// <summary>The 2D queries of the current world.</summary>
public static class Physics2DWorld
{
    private static Physics2DSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<Physics2DSystem>();

    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Every collider along the segment, nearest first; colliders containing the origin come first at distance 0.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance) => System.RaycastAll(origin, direction, distance);

    /// <summary>Exactly the colliders overlapping the axis-aligned rectangle with corners <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static Collider2D[] OverlapArea(Vector2 a, Vector2 b) => System.OverlapArea(a, b);

    public static Collider2D[] OverlapPointAll(Vector2 point) => System.OverlapPointAll(point);

    /// <summary>The topmost collider at the point: highest renderer sorting order, else the last created.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var all = System.OverlapPointAll(point);
        return all.Length == 0 ? null : all[^1];
    }
}
