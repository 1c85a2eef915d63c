using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Where a tap reaches this object, when its look reaches further than its collider (the zombie's
/// outstretched arm). In the object's own units, so its scale applies: a mirrored object's area turns
/// with it. The physics shape is left as it is.
/// </summary>
public sealed class TapArea : Component
{
    public Vector2 Size = Vector2.One;

    public Vector2 Offset;

    /// <summary>The world box around the area as the object stands now.</summary>
    public Rect WorldRect()
    {
        var toWorld = Physics2DSystem.WorldMatrix(Transform);
        var half = Size / 2f;
        var a = Vector2.Transform(Offset - half, toWorld);
        var b = Vector2.Transform(Offset + half, toWorld);
        var c = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), toWorld);
        var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), toWorld);
        return new Rect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
