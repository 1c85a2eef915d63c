namespace Gulpmire.Engine.Physics2D;

/// <summary>Steps the 2D simulation at the fixed step and answers the queries of <see cref="Physics2DWorld"/>.</summary>
public sealed class Physics2DSystem : IWorldSystem
{
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance) => [];

    public Collider2D[] OverlapArea(Vector2 a, Vector2 b) => [];

    public Collider2D[] OverlapPointAll(Vector2 point) => [];
}
