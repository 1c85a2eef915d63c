namespace Gulpmire.Engine.UI;

internal static class LayoutPlacement
{
    /// <summary>Moves the child so that its rectangle's middle is at <paramref name="cellCenter"/> (in the parent's units), whatever its pivot.</summary>
    public static void Place(Transform child, Vector2 cellCenter, Vector2 size, bool setSize)
    {
        var rect = child.GameObject.GetComponent<RectTransform>();
        if (rect is not null && setSize) rect.Size = size;
        var pivotShift = rect is null ? Vector2.Zero : (rect.Pivot - new Vector2(0.5f)) * size * new Vector2(child.LocalScale.X, child.LocalScale.Y);
        var z = child.LocalPosition.Z;
        child.LocalPosition = new Vector3(cellCenter + pivotShift, z);
    }
}
