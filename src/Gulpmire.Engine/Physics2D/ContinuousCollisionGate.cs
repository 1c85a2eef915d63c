using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Lets the library's continuous-collision pass look at the world only on steps where a body could pass
/// through something: when the fastest point of a body moves further in one step than half the thinnest
/// shape it could hit. The pass checks dynamic bodies against static and kinematic ones only, and it copies
/// both shapes of every pair it checks, every step, so a world at rest would make garbage for nothing.
/// It is switched per world through the static and kinematic bodies' own flag, never the library's global one:
/// several worlds may step at once (tests run side by side).
/// </summary>
internal sealed class ContinuousCollisionGate
{
    private float thinnest = float.PositiveInfinity;
    private bool stale = true;
    // The library's default: every static and kinematic body takes part.
    private bool open = true;

    /// <summary>Steps decided, and of them the steps the pass ran on: for the benchmark.</summary>
    public long Steps { get; private set; }

    public long PassSteps { get; private set; }

    /// <summary>A static or kinematic shape was added, removed or resized.</summary>
    public void ShapesChanged() => stale = true;

    /// <param name="reach">The furthest any point of a moving body can travel in this step.</param>
    public void Decide(AetherWorld world, float reach)
    {
        if (stale) Measure(world);
        var needed = reach > thinnest / 2f;
        Steps++;
        if (needed) PassSteps++;
        if (needed == open) return;
        open = needed;
        Apply(world);
    }

    private void Measure(AetherWorld world)
    {
        stale = false;
        thinnest = float.PositiveInfinity;
        foreach (var body in world.BodyList)
        {
            if (body.BodyType == AetherBodyType.Dynamic) continue;
            body.IgnoreCCD = !open;
            foreach (var fixture in body.FixtureList)
                if (!fixture.IsSensor) thinnest = MathF.Min(thinnest, Thickness(fixture.Shape));
        }
    }

    private void Apply(AetherWorld world)
    {
        foreach (var body in world.BodyList)
            if (body.BodyType != AetherBodyType.Dynamic) body.IgnoreCCD = !open;
    }

    /// <summary>The narrowest width across a shape; an edge or chain has none.</summary>
    internal static float Thickness(Shape shape)
    {
        if (shape is CircleShape circle) return 2f * circle.Radius;
        if (shape is not PolygonShape polygon) return 0f;
        var corners = polygon.Vertices;
        var normals = polygon.Normals;
        var narrowest = float.PositiveInfinity;
        for (var i = 0; i < corners.Count; i++)
        {
            // A convex polygon's width across an edge's normal is how far its furthest corner lies behind the edge.
            var deepest = 0f;
            foreach (var corner in corners)
                deepest = MathF.Max(deepest, -Vector2.Dot(normals[i].ToNumerics(), (corner - corners[i]).ToNumerics()));
            narrowest = MathF.Min(narrowest, deepest);
        }
        return narrowest;
    }
}
