using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gulpmire.Engine.Physics2D;

/// <summary>Between our vectors and the physics library's own.</summary>
internal static class AetherConvert
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
