using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>Drives a hinged part back and forth: the motor turns round at local x <see cref="RightLimit"/> and <see cref="LeftLimit"/> (10.5 and −6 unless a level says other).</summary>
public sealed class ThrowAwaySC : Component
{
    public const float UsualRightLimit = 10.5f;
    public const float UsualLeftLimit = -6f;

    public HingeJoint2D? HingJ;
    public float speed;

    public float RightLimit = UsualRightLimit;
    public float LeftLimit = UsualLeftLimit;

    protected override void Update()
    {
        if (!HingJ.Exists()) return;
        var x = Transform.LocalPosition.X;
        if (x >= RightLimit) HingJ!.MotorSpeed = speed;
        if (x <= LeftLimit) HingJ!.MotorSpeed = -speed;
    }
}
