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

    /// <inheritdoc cref="Physics2DSystem.RaycastAll"/>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance) => System.RaycastAll(origin, direction, distance);

    /// <inheritdoc cref="Physics2DSystem.OverlapArea"/>
    public static Collider2D[] OverlapArea(Vector2 a, Vector2 b) => System.OverlapArea(a, b);

    /// <inheritdoc cref="Physics2DSystem.OverlapPointAll"/>
    public static Collider2D[] OverlapPointAll(Vector2 point) => System.OverlapPointAll(point);

    /// <inheritdoc cref="Physics2DSystem.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point) => System.OverlapPoint(point);
}
