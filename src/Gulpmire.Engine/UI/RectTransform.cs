namespace Gulpmire.Engine.UI;

/// <summary>
/// The rectangle of a UI object. Its object's world position is a screen position in pixels; the
/// rectangle of <see cref="Size"/> (times the object's scale) lies around it so that <see cref="Pivot"/>
/// (a fraction of the size, (0, 0) the bottom-left corner) sits on that position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 Size = new(100, 100);

    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle on screen, in pixels (rotation is not taken into account).</summary>
    public Rect WorldRect
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            var scale = t.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var min = new Vector2(position.X, position.Y) - (Pivot * size);
            return new Rect(min, min + size);
        }
    }
}
