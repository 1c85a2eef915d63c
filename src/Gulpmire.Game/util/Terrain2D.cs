using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A ground shape: the polygon through <see cref="nodes"/> (object space, x and y) filled in its colour,
/// with an optional rim along its edge.
/// </summary>
public sealed class Terrain2D : Renderer
{
    public List<Vector3> nodes = [];

    public Color OutlineColor = Color.Black;

    public float OutlineWidth;

    private Vector3[] triangulated = [];
    private int[] triangles = [];
    private Vector2[] vertices = [];
    private Vector2[] corners = [];

    public override void Draw(IDrawContext draw)
    {
        if (nodes.Count < 3) return;
        // The scene may change the list; triangulate again only when it did.
        if (!nodes.SequenceEqual(triangulated))
        {
            triangulated = [.. nodes];
            triangles = new Triangulator(triangulated).Triangulate();
            vertices = new Vector2[triangles.Length];
            corners = new Vector2[triangulated.Length];
        }

        var matrix = Transform.LocalToWorld;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(triangulated[i], matrix);
            corners[i] = new Vector2(p.X, p.Y);
        }
        for (var i = 0; i < triangles.Length; i++) vertices[i] = corners[triangles[i]];
        draw.FillTriangles(vertices, Color);

        if (OutlineWidth <= 0) return;
        for (var i = 0; i < corners.Length; i++) draw.Line(corners[i], corners[(i + 1) % corners.Length], OutlineWidth, OutlineColor);
    }
}
