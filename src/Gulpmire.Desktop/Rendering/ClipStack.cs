using Raylib_cs;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// Nested clip boxes in window pixels. The bottom box is the game's picture inside the letterbox, so
/// nothing is ever drawn on the bars.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> boxes = [];

    public int Depth => boxes.Count;

    public void Reset(Vector2 topLeft, Vector2 bottomRight)
    {
        boxes.Clear();
        Push(topLeft, bottomRight);
    }

    /// <summary>Narrows drawing to the box (window pixels) intersected with the current one.</summary>
    public void Push(Vector2 topLeft, Vector2 bottomRight)
    {
        var x0 = (int)MathF.Floor(topLeft.X);
        var y0 = (int)MathF.Floor(topLeft.Y);
        var x1 = (int)MathF.Ceiling(bottomRight.X);
        var y1 = (int)MathF.Ceiling(bottomRight.Y);
        if (boxes.Count > 0)
        {
            var p = boxes[^1];
            x0 = Math.Max(x0, p.X);
            y0 = Math.Max(y0, p.Y);
            x1 = Math.Min(x1, p.X + p.W);
            y1 = Math.Min(y1, p.Y + p.H);
        }
        boxes.Add((x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0)));
        Apply();
    }

    /// <summary>Back to the enclosing box; the picture's own box is never popped.</summary>
    public bool Pop()
    {
        if (boxes.Count <= 1) return false;
        boxes.RemoveAt(boxes.Count - 1);
        Apply();
        return true;
    }

    public static void End() => Raylib.EndScissorMode();

    private void Apply()
    {
        var b = boxes[^1];
        Raylib.BeginScissorMode(b.X, b.Y, b.W, b.H);
    }
}
