using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// A renderer of the UI pass that fills its object's <see cref="UI.RectTransform"/>. While it is enabled
/// and <see cref="RaycastTarget"/> is set it catches presses, so they reach the control it belongs to
/// and never the world behind it.
/// </summary>
public abstract class Graphic : Renderer
{
    private RectTransform? rect;

    public bool RaycastTarget = true;

    /// <summary>The look a control gives its graphic (hover, pressed, disabled), multiplied into <see cref="Renderer.Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform
    {
        get
        {
            if (!rect.Exists()) rect = GameObject.GetComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>The rectangle on screen; empty at the object's position when it has no RectTransform.</summary>
    public Rect WorldRect
    {
        get
        {
            if (RectTransform is { } r) return r.WorldRect;
            var p = Transform.Position;
            return new Rect(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        }
    }

    protected Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
