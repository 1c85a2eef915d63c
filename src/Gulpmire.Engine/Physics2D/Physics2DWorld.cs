namespace Gulpmire.Engine.Physics2D;

/// <summary>The 2D queries and settings of the current world (<see cref="World.Current"/>).</summary>
public static class Physics2DWorld
{
    private static Physics2DSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<Physics2DSystem>();

    /// <summary>(0, −9.81) unless set.</summary>
    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <inheritdoc cref="Physics2DSystem.RaycastAll(Vector2, Vector2, float)"/>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance) => System.RaycastAll(origin, direction, distance);

    /// <summary>The hits of <see cref="RaycastAll(Vector2, Vector2, float)"/> into a list the caller keeps (no garbage); their number.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results) =>
        System.RaycastAll(origin, direction, distance, results);

    /// <inheritdoc cref="Physics2DSystem.OverlapArea(Vector2, Vector2)"/>
    public static Collider2D[] OverlapArea(Vector2 a, Vector2 b) => System.OverlapArea(a, b);

    /// <summary>The colliders of <see cref="OverlapArea(Vector2, Vector2)"/> into a list the caller keeps (no garbage); their number.</summary>
    public static int OverlapArea(Vector2 a, Vector2 b, List<Collider2D> results) => System.OverlapArea(a, b, results);

    /// <inheritdoc cref="Physics2DSystem.OverlapPointAll"/>
    public static Collider2D[] OverlapPointAll(Vector2 point) => System.OverlapPointAll(point);

    /// <inheritdoc cref="Physics2DSystem.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point) => System.OverlapPoint(point);
}
