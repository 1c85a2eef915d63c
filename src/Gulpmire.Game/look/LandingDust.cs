using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>
/// Puffs dust where its body comes down hard. The speed before the contact is kept from the last fixed
/// step, as the contact callback comes after the step has already stopped the fall.
/// </summary>
public sealed class LandingDust : Component
{
    private const float HardSpeed = 3.5f;
    private const float FullSpeed = 9f;

    private Rigidbody2D? body;
    private float fallSpeed;

    protected override void Start() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate() => fallSpeed = body is { IsAlive: true } ? -body.Velocity.Y : 0f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (fallSpeed < HardSpeed) return;
        var p = Transform.Position;
        // A box stands on its lower edge; the zombie's pivot is at his feet.
        var feet = GetComponent<BoxCollider2D>() is not null ? p.Y - (ObjectSpace.BoxSize(Transform).Y * 0.5f) : p.Y - 0.1f;
        Feedback.Landing(new Vector2(p.X, feet), Math.Clamp((fallSpeed - HardSpeed) / (FullSpeed - HardSpeed), 0f, 1f));
        fallSpeed = 0f;
    }
}
