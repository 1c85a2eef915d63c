namespace Gulpmire.Engine.Physics3D;

/// <summary>The 3D queries and settings of the current world (<see cref="World.Current"/>).</summary>
public static class Physics3DWorld
{
    private static Physics3DSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<Physics3DSystem>();

    /// <summary>(0, −9.81, 0) unless set.</summary>
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <inheritdoc cref="Physics3DSystem.OverlapSphere"/>
    public static Collider[] OverlapSphere(Vector3 center, float radius) => System.OverlapSphere(center, radius);

    /// <inheritdoc cref="Physics3DSystem.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        System.Raycast(origin, direction, maxDistance, out hit);
}
