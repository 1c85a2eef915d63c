using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>Drives a hinged part back and forth: the motor turns round at local x 10.5 and −6.</summary>
public sealed class ThrowAwaySC : Component
{
    private const float RightLimit = 10.5f;
    private const float LeftLimit = -6f;

    public HingeJoint2D? HingJ;
    public float speed;

    protected override void Update()
    {
        if (!HingJ.Exists()) return;
        var x = Transform.LocalPosition.X;
        if (x >= RightLimit) HingJ!.MotorSpeed = speed;
        if (x <= LeftLimit) HingJ!.MotorSpeed = -speed;
    }
}
