namespace Gulpmire.Engine.Rendering;

/// <summary>
/// A filled shape in its object's space: a rectangle, rounded rectangle or circle of <see cref="Size"/>
/// centred on the object, or the polygon through <see cref="Points"/> (assign a new array to change it).
/// An outline, when its width is above zero, is drawn as a rim of that width around the shape.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private static Vector2[] scratch = new Vector2[64];
    private Vector2[]? triangulatedPoints;
    private int[] triangles = [];

    public ShapeKind Shape = ShapeKind.Rect;

    public Vector2 Size = Vector2.One;

    public float CornerRadius = 0.15f;

    public Color OutlineColor = Color.Black;

    public float OutlineWidth;

    public Vector2[] Points = [];

    public override void Draw(IDrawContext draw)
    {
        var t = Transform;
        var matrix = t.LocalToWorld;
        if (Shape == ShapeKind.Polygon)
        {
            DrawPolygon(draw, matrix);
            return;
        }
        var center = new Vector2(matrix.M41, matrix.M42);
        var scale = t.LossyScale;
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var angle = t.Angle;
        if (OutlineWidth > 0) Fill(draw, center, size + new Vector2(2 * OutlineWidth), CornerRadius + OutlineWidth, angle, OutlineColor);
        Fill(draw, center, size, CornerRadius, angle, Color);
    }

    private void Fill(IDrawContext draw, Vector2 center, Vector2 size, float radius, float angle, Color color)
    {
        switch (Shape)
        {
            case ShapeKind.Rect:
                draw.FillRect(center, size, angle, color);
                break;
            case ShapeKind.RoundedRect:
                draw.FillRoundedRect(center, size, radius, angle, color);
                break;
            case ShapeKind.Circle:
                draw.FillCircle(center, size.X / 2f, color);
                break;
        }
    }

    private void DrawPolygon(IDrawContext draw, Matrix4x4 matrix)
    {
        var points = Points;
        if (points.Length < 3) return;
        if (!ReferenceEquals(triangulatedPoints, points))
        {
            triangles = Triangulation.Triangulate(points);
            triangulatedPoints = points;
        }
        if (scratch.Length < triangles.Length + points.Length) scratch = new Vector2[(triangles.Length + points.Length) * 2];
        var world = scratch.AsSpan(0, points.Length);
        for (var i = 0; i < points.Length; i++) world[i] = Vector2.Transform(points[i], matrix);
        var vertices = scratch.AsSpan(points.Length, triangles.Length);
        for (var i = 0; i < triangles.Length; i++) vertices[i] = world[triangles[i]];
        draw.FillTriangles(vertices, Color);
        if (OutlineWidth <= 0) return;
        for (var i = 0; i < world.Length; i++) draw.Line(world[i], world[(i + 1) % world.Length], OutlineWidth, OutlineColor);
    }
}
