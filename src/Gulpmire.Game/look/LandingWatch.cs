using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>Gives every moving body of the level its landing dust, so the level files need not list it.</summary>
public sealed class LandingWatch : Component
{
    protected override void Start()
    {
        var components = World.AllComponents;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Rigidbody2D { Type: BodyType.Dynamic } body && body.GetComponent<LandingDust>() is null)
                body.GameObject.AddComponent<LandingDust>();
        }
    }
}
