namespace Gulpmire.Engine.UI;

/// <summary>
/// Places its active children in a grid of <see cref="Columns"/> columns, row after row from the top,
/// the whole grid centred on the object; children with a rectangle take the cell's size. Runs after
/// the frame's updates, so children added this frame are in place before they are drawn.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(100, 100);

    public Vector2 Spacing = new(10, 10);

    public int Columns = 5;

    protected internal override void LateUpdate()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) count++;
        if (count == 0) return;
        var columns = Math.Clamp(Columns, 1, count);
        var rows = (count + columns - 1) / columns;
        var step = CellSize + Spacing;
        var topLeft = new Vector2(-((columns * step.X) - Spacing.X) / 2f, ((rows * step.Y) - Spacing.Y) / 2f);

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var cell = topLeft + new Vector2((index % columns * step.X) + (CellSize.X / 2f), -((index / columns * step.Y) + (CellSize.Y / 2f)));
            LayoutPlacement.Place(child, cell, CellSize, setSize: true);
            index++;
        }
    }
}
