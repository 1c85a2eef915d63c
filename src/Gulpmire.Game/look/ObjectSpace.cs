using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>
/// Maps shapes given in an object's own coordinates onto the world pass: its position, rotation, scale
/// and mirroring (a negative x scale turns the picture round).
/// </summary>
internal readonly struct ObjectSpace(Matrix4x4 toWorld)
{
    public ObjectSpace(Transform transform) : this(transform.LocalToWorld) { }

    /// <summary>Position and rotation only: details keep their size in world units whatever the scale.</summary>
    public static ObjectSpace Rigid(Transform transform) =>
        new(Matrix4x4.CreateRotationZ(transform.Angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(transform.Position));

    /// <summary>World size of the object's box collider (a unit square without one) under the object's scale, mirroring ignored.</summary>
    public static Vector2 BoxSize(Transform transform)
    {
        var local = transform.GameObject.GetComponent<BoxCollider2D>()?.Size ?? Vector2.One;
        var scale = transform.LossyScale;
        return new Vector2(local.X * MathF.Abs(scale.X), local.Y * MathF.Abs(scale.Y));
    }

    public Vector2 Point(Vector2 local) => Vector2.Transform(local, toWorld);

    public Vector2 Point(float x, float y) => Point(new Vector2(x, y));

    /// <summary>Mean length scale, for radii and line widths.</summary>
    public float Scale => (Axis(Vector2.UnitX).Length() + Axis(Vector2.UnitY).Length()) * 0.5f;

    /// <summary>World angle in degrees of a shape turned by <paramref name="localDegrees"/> in object space.</summary>
    public float Angle(float localDegrees = 0f)
    {
        var a = localDegrees * MathF.PI / 180f;
        var dir = Axis(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        return MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
    }

    /// <summary>World size of a rectangle of <paramref name="size"/> turned by <paramref name="localDegrees"/>.</summary>
    public Vector2 Size(Vector2 size, float localDegrees = 0f)
    {
        var a = localDegrees * MathF.PI / 180f;
        var along = Axis(new Vector2(MathF.Cos(a), MathF.Sin(a))).Length();
        var across = Axis(new Vector2(-MathF.Sin(a), MathF.Cos(a))).Length();
        return new Vector2(size.X * along, size.Y * across);
    }

    private Vector2 Axis(Vector2 local) => Vector2.TransformNormal(local, toWorld);
}
