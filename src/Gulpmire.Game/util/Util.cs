using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;

namespace Gulpmire.Game;

/// <summary>Small scene operations: placing, copying and showing objects, and turning screen points into world points.</summary>
public static class Util
{
    public const string MOVE_BY = "MoveBy";
    public const string SCALE_TO = "ScaleTo";
    public const string MOVE_TO = "MoveTo";

    private static World World => World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>A new empty object "shadow" beside <paramref name="refObj"/> (same parent) at local position <paramref name="pos"/>.</summary>
    public static GameObject createSp(GameObject refObj, Vector3 pos, string spName, int layer)
    {
        var shadow = World.CreateObject("shadow", refObj.Transform.Parent);
        shadow.Transform.LocalPosition = pos;
        return shadow;
    }

    /// <summary>A copy of the active object named <paramref name="srcName"/> at world position <paramref name="pos"/> with its rotation; null when there is none.</summary>
    public static GameObject? copyObj(string srcName, Vector3 pos)
    {
        var source = World.Find(srcName);
        if (source is null) return null;
        var copy = World.Instantiate(source);
        copy.Transform.Position = pos;
        copy.Transform.Rotation = source.Transform.Rotation;
        return copy;
    }

    /// <summary>
    /// The point on the plane z = 0 under a screen point, through the main camera. A locked axis keeps the
    /// object's own screen coordinate. Without a main camera the object's position comes back unchanged.
    /// </summary>
    public static Vector3 GetWorldPos(Vector2 screenPos, GameObject dragobject, bool locky, bool lockx)
    {
        var camera = Camera.Main;
        if (camera is null) return dragobject.Transform.Position;
        var s = camera.WorldToScreenPoint(dragobject.Transform.Position);
        var p = new Vector2(lockx ? s.X : screenPos.X, locky ? s.Y : screenPos.Y);
        var ray = camera.ScreenPointToRay(p);
        return ray.Origin + (ray.Direction * (-ray.Origin.Z / ray.Direction.Z));
    }

    /// <summary>Switches the renderer of the active object named <paramref name="objName"/> on or off.</summary>
    public static void showHideUI(string objName, bool isVisible)
    {
        if (World.Find(objName)?.GetComponent<Renderer>() is { } renderer) renderer.Enabled = isVisible;
    }

    public static Vector3 AddPos(Vector3 originPos, float addX, float addy, float addz) =>
        originPos + new Vector3(addX, addy, addz);

    /// <summary>Has no effect.</summary>
    public static void delay(GameObject g, float timelong, string callback) { }

    /// <summary>Has no effect.</summary>
    public static void tween(string type, GameObject g, float timelong, string xyz, float to, string callback, Ease easetype) { }
}
