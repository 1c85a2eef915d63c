using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A debug grid over the world: main lines every <see cref="largeStep"/>, sub lines every
/// <see cref="smallStep"/>, placed in this object's space. Keypad plus and minus scroll it (and
/// <see cref="plane"/>) up and down by the small step.
/// </summary>
public sealed class GridOverlay : Renderer
{
    /// <summary>Minimum seconds between two scroll steps.</summary>
    private const float scrollRate = 0.1f;

    /// <summary>Lines keep about this many screen pixels of thickness at any zoom.</summary>
    private const float LinePixels = 1.5f;

    private static readonly Color mainColor = new(0f, 1f, 0f, 1f);
    private static readonly Color subColor = new(0f, 0.5f, 0f, 1f);

    public GameObject? plane;
    public bool showMain = true;
    public bool showSub;
    public int gridSizeX;
    public int gridSizeY;
    public int gridSizeZ;
    public float smallStep;
    public float largeStep;
    public float startX;
    public float startY;
    public float startZ;

    [RuntimeOnly] public float offsetY;

    private float lastScroll;
    private bool warned;
    private readonly List<(Vector3 A, Vector3 B)> segments = [];

    public GridOverlay() => SortingOrder = 30000;

    protected override void Update()
    {
        var now = Time.Seconds;
        if (!(now > lastScroll + scrollRate)) return;
        if (Input.GetKey(Key.KeypadPlus)) Scroll(smallStep, now);
        if (Input.GetKey(Key.KeypadMinus)) Scroll(-smallStep, now);
    }

    private void Scroll(float by, float now)
    {
        if (plane.Exists()) plane!.Transform.Position += new Vector3(0, by, 0);
        offsetY += by;
        lastScroll = now;
    }

    /// <summary>The segments of the grids that are shown this frame, sub grid first, in object space.</summary>
    internal IReadOnlyList<(Vector3 A, Vector3 B)> Segments(out int subCount)
    {
        segments.Clear();
        var grid = new GridLines(gridSizeX, gridSizeY, gridSizeZ, startX, startY, startZ, offsetY);
        if (showSub && Usable(smallStep, nameof(smallStep))) grid.AddTo(segments, smallStep);
        subCount = segments.Count;
        if (showMain && Usable(largeStep, nameof(largeStep))) grid.AddTo(segments, largeStep);
        return segments;
    }

    // A step of zero or less would never reach the grid's end: skip that grid and say so once.
    private bool Usable(float step, string field)
    {
        if (step > 0f) return true;
        if (!warned) Log.Warning($"GridOverlay on '{GameObject.Path}': {field} is {step}; a shown grid needs a step above 0, so it is not drawn.");
        warned = true;
        return false;
    }

    public override void Draw(IDrawContext draw)
    {
        var lines = Segments(out var subCount);
        var matrix = Transform.LocalToWorld;
        var thickness = LinePixels / (Camera.Main?.PixelsPerUnit ?? 72f);
        for (var i = 0; i < lines.Count; i++)
        {
            var a = Vector3.Transform(lines[i].A, matrix);
            var b = Vector3.Transform(lines[i].B, matrix);
            // Seen straight along z, lines that only run in depth are points.
            if (a.X == b.X && a.Y == b.Y) continue;
            draw.Line(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), thickness, i < subCount ? subColor : mainColor);
        }
    }
}
