using Gulpmire.Engine.Rendering;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// Where the 1280×720 reference picture sits in a window of any size: scaled to fit whole, centred,
/// with bars on the sides that don't match. Window pixels have their origin top-left, y down; reference
/// pixels bottom-left, y up.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0×0; keep the mapping finite.
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        var scale = MathF.Min(w / (float)Screen.Width, h / (float)Screen.Height);
        return new Letterbox(scale, new Vector2((w - (Screen.Width * scale)) / 2, (h - (Screen.Height * scale)) / 2));
    }

    /// <summary>The picture's area in window pixels: top-left corner and size.</summary>
    public Vector2 Size => new(Screen.Width * Scale, Screen.Height * Scale);

    public Vector2 ToReference(Vector2 window) =>
        new((window.X - Offset.X) / Scale, Screen.Height - ((window.Y - Offset.Y) / Scale));

    public Vector2 ToWindow(Vector2 reference) =>
        new(Offset.X + (reference.X * Scale), Offset.Y + ((Screen.Height - reference.Y) * Scale));
}
