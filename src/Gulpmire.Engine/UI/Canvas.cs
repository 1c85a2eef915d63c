using Gulpmire.Engine.Input;

namespace Gulpmire.Engine.UI;

/// <summary>
/// A full-screen layer in reference pixels: the graphics under it draw over the world in hierarchy
/// order, canvases by ascending <see cref="SortOrder"/>. A canvas inside another is part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    protected internal override void Awake()
    {
        World.GetSystem<InputSystem>();
        World.GetSystem<UISystem>();
    }
}
