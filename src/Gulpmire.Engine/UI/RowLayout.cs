namespace Gulpmire.Engine.UI;

/// <summary>
/// Places its active children side by side from left to right, <see cref="Spacing"/> apart, the row
/// centred on the object; each child keeps its own rectangle's size.
/// </summary>
public sealed class RowLayout : Component
{
    public float Spacing = 10f;

    protected internal override void LateUpdate()
    {
        var children = Transform.Children;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            width += SizeOf(children[i]).X;
            count++;
        }
        if (count == 0) return;
        var x = -(width + (Spacing * (count - 1))) / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var size = SizeOf(child);
            LayoutPlacement.Place(child, new Vector2(x + (size.X / 2f), 0f), size, setSize: false);
            x += size.X + Spacing;
        }
    }

    private static Vector2 SizeOf(Transform child) => child.GameObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
}
