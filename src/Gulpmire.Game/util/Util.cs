using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Small scene operations: placing, copying and showing objects, and turning screen points into world points.</summary>
public static class Util
{
    public const string MOVE_BY = "MoveBy";
    public const string SCALE_TO = "ScaleTo";
    public const string MOVE_TO = "MoveTo";

    public static Vector3 AddPos(Vector3 originPos, float addX, float addy, float addz) =>
        originPos + new Vector3(addX, addy, addz);
}
