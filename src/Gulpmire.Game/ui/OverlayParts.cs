using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>Panels and labels for the overlays built in code rather than in a scene (adverts, the leaderboard).</summary>
internal static class OverlayParts
{
    private const float EdgeWidth = 4f;

    /// <summary>A filled rectangle centred at <paramref name="at"/> in its parent's space; rounded when <paramref name="radius"/> is above 0, outlined when <paramref name="edge"/> is given.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 at, Vector2 size, Color fill, float radius, Color? edge = null)
    {
        var obj = Place(parent, name, at, size);
        var image = obj.AddComponent<Image>();
        image.Shape = radius > 0f ? ShapeKind.RoundedRect : ShapeKind.Rect;
        image.CornerRadius = radius;
        image.Color = fill;
        if (edge is { } outline)
        {
            image.OutlineColor = outline;
            image.OutlineWidth = EdgeWidth;
        }
        return obj;
    }

    /// <summary>A line of text in a rectangle of <paramref name="size"/> centred at <paramref name="at"/> in its parent's space.</summary>
    public static void Label(Transform parent, string name, Vector2 at, Vector2 size, string value, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var text = Place(parent, name, at, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
    }

    /// <summary>A label whose text is the current language's text for <paramref name="key"/>, filled again whenever it is shown.</summary>
    public static void LocalizedLabel(Transform parent, string name, Vector2 at, Vector2 size, string key, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        // The binder must know its key before it wakes, so both join the object together.
        using var whole = parent.GameObject.World.BuildBatch();
        Label(parent, name, at, size, "", fontSize, color, align);
        parent.Find(name)!.GameObject.AddComponent<TextLocalizer>().key = key;
    }

    private static GameObject Place(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<RectTransform>().Size = size;
        return obj;
    }
}
