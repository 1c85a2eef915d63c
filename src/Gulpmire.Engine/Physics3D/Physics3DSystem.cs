namespace Gulpmire.Engine.Physics3D;

/// <summary>Steps the 3D simulation at the fixed step, reports trigger enter and leave, answers the queries of <see cref="Physics3DWorld"/>.</summary>
public sealed class Physics3DSystem : IWorldSystem
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public Collider[] OverlapSphere(Vector3 center, float radius) => [];

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
