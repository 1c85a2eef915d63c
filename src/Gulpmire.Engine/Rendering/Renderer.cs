namespace Gulpmire.Engine.Rendering;

/// <summary>
/// Something that draws itself each frame, in its object's space (place shapes with
/// <see cref="Transform.LocalToWorld"/>). Renderers under a UI canvas draw in the UI pass in hierarchy
/// order; all others draw in the world pass, ordered by <see cref="SortingOrder"/> and then by hierarchy.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder;

    public Color Color = Color.White;

    public abstract void Draw(IDrawContext draw);
}
