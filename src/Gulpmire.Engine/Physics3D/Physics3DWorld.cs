namespace Gulpmire.Engine.Physics3D;

/// <summary>The 3D queries of the current world.</summary>
public static class Physics3DWorld
{
    private static Physics3DSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<Physics3DSystem>();

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Every collider overlapping the sphere, triggers included.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius) => System.OverlapSphere(center, radius);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        System.Raycast(origin, direction, maxDistance, out hit);
}
