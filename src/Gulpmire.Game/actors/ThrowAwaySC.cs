using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>
/// Drives a hinged part back and forth: the motor turns round at local x <see cref="RightLimit"/> and
/// <see cref="LeftLimit"/> (10.5 and −6 unless a level says other), at once or, with a <see cref="wait"/>,
/// after standing braked there for that long.
/// </summary>
public sealed class ThrowAwaySC : Component
{
    public const float UsualRightLimit = 10.5f;
    public const float UsualLeftLimit = -6f;

    public HingeJoint2D? HingJ;
    public float speed;

    public float RightLimit = UsualRightLimit;
    public float LeftLimit = UsualLeftLimit;

    /// <summary>Seconds the part stands braked at each end before it sets off back; 0 turns it round at once.</summary>
    public float wait;

    // While braked: when it sets off again, and which way.
    private float? leavesAt;
    private float leavingSpeed;

    protected override void Update()
    {
        if (!HingJ.Exists()) return;
        if (leavesAt is { } at)
        {
            if (Time.Seconds < at) return;
            leavesAt = null;
            HingJ!.MotorSpeed = leavingSpeed;
            return;
        }
        var x = Transform.LocalPosition.X;
        if (x >= RightLimit && HingJ!.MotorSpeed != speed) TurnTo(speed);
        if (x <= LeftLimit && HingJ!.MotorSpeed != -speed) TurnTo(-speed);
    }

    private void TurnTo(float motorSpeed)
    {
        if (wait <= 0f)
        {
            HingJ!.MotorSpeed = motorSpeed;
            return;
        }
        // A motor held at no speed brakes the wheel.
        HingJ!.MotorSpeed = 0f;
        leavesAt = Time.Seconds + wait;
        leavingSpeed = motorSpeed;
    }
}
