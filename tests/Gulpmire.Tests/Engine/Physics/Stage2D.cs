/*
 * Sets up boxes in a world and steps time in fixed ticks, so that a test can build a stage with
 * Box, let it settle with Run and then check where things lie.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Tests.Engine.Physics;

/// <summary>Builds small 2D stages for the physics tests.</summary>
internal static class Stage2D
{
    public const float Step = 0.02f;

    public static GameObject Box(World world, string name, Vector2 position, Vector2 size, BodyType? body = null, float angle = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Transform.Angle = angle;
        // Without a body type the box gets a collider and no Rigidbody2D, as the tests' ground
        // does.
        if (body is { } type) obj.AddComponent<Rigidbody2D>().Type = type;
        obj.AddComponent<BoxCollider2D>().Size = size;
        return obj;
    }

    public static void Run(World world, float seconds)
    {
        // Ticks whole steps until the summed time reaches the target; a target between steps is
        // overshot.
        for (var t = 0f; t < seconds; t += Step) world.Tick(Step);
    }

    public static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToArray();
}
