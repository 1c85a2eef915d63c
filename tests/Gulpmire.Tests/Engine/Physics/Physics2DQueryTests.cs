/*
 * Checks the ray, point and area queries of Physics2DWorld against colliders placed at known
 * coordinates. The queries are static calls that take no world, so each test builds its World
 * before asking. Box, Names and Step come from Stage2D. Several tests query without a tick in
 * between, which requires new or changed colliders to be visible at once; others tick first, to
 * check what remains after destruction, rescaling or many steps. One test compares the area query
 * with the physics library's own overlap test over a grid.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Rendering;
using static Gulpmire.Tests.Engine.Physics.Stage2D;

namespace Gulpmire.Tests.Engine.Physics;

public class Physics2DQueryTests
{
    [Fact]
    public void Ray_reports_every_collider_nearest_first_including_the_one_it_starts_in()
    {
        var world = new World();
        Box(world, "far", new(4f, 0f), Vector2.One);
        Box(world, "near", new(2f, 0f), Vector2.One);
        Box(world, "start", Vector2.Zero, Vector2.One, BodyType.Dynamic);
        Box(world, "behind", new(-2f, 0f), Vector2.One);
        Box(world, "beyond", new(7f, 0f), Vector2.One);

        // The direction is three units long but only its heading counts: the ray covers 5 units,
        // not 15. "near" has its face at 2 - 0.5 = 1.5, "far" at 3.5, which is the fraction 3.5 /
        // 5 = 0.7, and "beyond" starts at 6.5, out of reach.
        var hits = Physics2DWorld.RaycastAll(Vector2.Zero, new Vector2(3f, 0f), 5f);

        Assert.Equal(["start", "near", "far"], hits.Select(h => h.Collider.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(1.5f, hits[1].Distance, 3);
        Assert.Equal(new Vector2(-1f, 0f), hits[1].Normal);
        Assert.Equal(3.5f, hits[2].Distance, 3);
        Assert.Equal(0.7f, hits[2].Fraction, 3);
        Assert.Equal(new Vector2(3.5f, 0f), hits[2].Point);
    }

    [Fact]
    public void Endless_ray_reaches_far_colliders_and_a_ray_without_direction_finds_nothing()
    {
        var world = new World();
        Box(world, "far", new(500f, 0f), Vector2.One);

        Assert.Equal(499.5f, Assert.Single(Physics2DWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity)).Distance, 2);
        // The start point lies inside the collider, so it is the lack of a usable direction that
        // empties the result, for zero and for NaN alike.
        Assert.Empty(Physics2DWorld.RaycastAll(new(500f, 0f), Vector2.Zero, 10f));
        Assert.Empty(Physics2DWorld.RaycastAll(new(500f, 0f), new(float.NaN, 0f), 10f));
    }

    [Theory]
    // A diamond (box turned 45°) at the origin whose bounding box reaches ±0.707: the corner of the
    // area near (0.6, 0.6) lies inside the bounding box but outside the diamond.
    [InlineData(0.6f, 0.6f, 1f, 1f, false)]
    [InlineData(0.3f, 0.3f, 1f, 1f, true)]
    [InlineData(-1f, -0.1f, 1f, 0.1f, true)]
    [InlineData(1f, 1f, 0.6f, 0.6f, false)]
    public void Area_query_reports_only_shapes_that_really_overlap(float ax, float ay, float bx, float by, bool found)
    {
        var world = new World();
        Box(world, "diamond", Vector2.Zero, Vector2.One, angle: 45f);

        // The diamond holds the points with |x| + |y| up to 0.707. The first area's nearest corner
        // gives 1.2 and misses; the second gives 0.6 and hits. The third is a flat strip whose
        // corners all lie outside while its middle crosses the diamond, so testing corners alone
        // would fail. The fourth is the first with its corners swapped, which must not change the
        // answer.
        var result = Physics2DWorld.OverlapArea(new(ax, ay), new(bx, by));

        Assert.Equal(found ? ["diamond"] : [], Names(result));
    }

    [Fact]
    public void Object_scale_applies_to_collider_size_and_offset_also_when_mirrored()
    {
        var world = new World();
        var obj = Box(world, "wide", Vector2.Zero, Vector2.One);
        obj.GetComponent<BoxCollider2D>()!.Offset = new Vector2(1f, 0f);
        // The offset of 1 becomes -2 and the width 2, so the box spans -3 to -1 on x. Without the
        // mirroring it would span 1 to 3 and contain the last point asked for. The zero z scale
        // must not matter.
        obj.Transform.LocalScale = new Vector3(-2f, 1f, 0f);

        Assert.Equal("wide", Physics2DWorld.OverlapPoint(new(-2.9f, 0f))?.Name);
        Assert.Null(Physics2DWorld.OverlapPoint(new(-0.9f, 0f)));
        Assert.Null(Physics2DWorld.OverlapPoint(new(1.5f, 0f)));
    }

    [Fact]
    public void Point_query_prefers_the_highest_sorting_order_then_the_last_created()
    {
        var world = new World();
        // This box reaches 1 from the centre, "over" reaches 0.5 and the circle 3, so the sample
        // points below fall in different sets of shapes.
        Box(world, "drawn on top", Vector2.Zero, new(2f, 2f)).AddComponent<ShapeRenderer>().SortingOrder = 5;
        Box(world, "over", Vector2.Zero, Vector2.One);
        world.CreateObject("circle").AddComponent<CircleCollider2D>().Radius = 3f;

        Assert.Equal("drawn on top", Physics2DWorld.OverlapPoint(new(0.2f, 0.2f))?.Name);
        Assert.Equal("circle", Physics2DWorld.OverlapPoint(new(2.5f, 0f))?.Name);
        // The list form keeps the order of creation here, whereas the single form picks by sorting
        // order first.
        Assert.Equal(["drawn on top", "over", "circle"], Names(Physics2DWorld.OverlapPointAll(new(0.2f, 0.2f))));
        Assert.Equal(["drawn on top", "circle"], Names(Physics2DWorld.OverlapPointAll(new(0.8f, 0.8f))));

        // An order of -1 puts the box beneath the two objects that have no renderer. Of those, the
        // circle wins because it was created after "over".
        Physics2DWorld.OverlapPoint(new(0.2f, 0.2f))!.GetComponent<ShapeRenderer>()!.SortingOrder = -1;
        Assert.Equal("circle", Physics2DWorld.OverlapPoint(new(0.2f, 0.2f))?.Name);
    }

    [Fact]
    public void Concave_polygon_is_solid_only_where_its_outline_is()
    {
        var world = new World();
        // An L: the square (1..2, 1..2) is the notch.
        world.CreateObject("L").AddComponent<PolygonCollider2D>().Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

        // One point in each arm of the L must hit. The point in the notch is inside the bounding
        // box of the outline, so a test of the bounds alone would wrongly report it.
        Assert.NotNull(Physics2DWorld.OverlapPoint(new(0.5f, 1.5f)));
        Assert.NotNull(Physics2DWorld.OverlapPoint(new(1.5f, 0.5f)));
        Assert.Null(Physics2DWorld.OverlapPoint(new(1.5f, 1.5f)));
    }

    [Fact]
    public void Destroyed_or_disabled_colliders_are_never_reported_again()
    {
        var world = new World();
        var gone = Box(world, "gone", Vector2.Zero, Vector2.One, BodyType.Dynamic);
        var off = Box(world, "off", new(2f, 0f), Vector2.One);
        world.Tick(Step);

        world.Destroy(gone);
        off.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Disabling takes effect before the next tick, but a destroyed object stays until the end
        // of the frame, so only "off" is checked at this point.
        Assert.DoesNotContain(Physics2DWorld.OverlapArea(new(-1f, -1f), new(3f, 1f)), c => c.Name == "off");
        world.Tick(Step);

        Assert.Empty(Physics2DWorld.RaycastAll(new(-3f, 0f), Vector2.UnitX, 10f));
        Assert.Null(Physics2DWorld.OverlapPoint(Vector2.Zero));
        Assert.Empty(Physics2DWorld.OverlapArea(new(-1f, -1f), new(3f, 1f)));
    }

    [Fact]
    public void Area_query_agrees_with_the_library_s_exact_test_for_every_kind_of_shape()
    {
        var world = new World();
        Box(world, "turned box", new(-3f, 0f), new(1.5f, 0.7f), BodyType.Dynamic, angle: 30f);
        var circle = world.CreateObject("circle");
        circle.Transform.Position = new Vector3(0f, 0f, 0f);
        circle.AddComponent<CircleCollider2D>().Radius = 0.8f;
        circle.GetComponent<CircleCollider2D>()!.Offset = new Vector2(0.3f, -0.2f);
        var mirrored = world.CreateObject("mirrored L");
        mirrored.Transform.Position = new Vector3(3f, 0f, 0f);
        mirrored.Transform.LocalScale = new Vector3(-1f, 1.3f, 1f);
        mirrored.Transform.Angle = -20f;
        mirrored.AddComponent<PolygonCollider2D>().Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        world.Tick(Step);
        // Taken after the tick, with the collider's name beside each fixture, because one collider
        // can own several fixtures.
        var fixtures = world.AllComponents.OfType<Collider2D>().SelectMany(c => c.Fixtures.Select(f => (c.Name, Fixture: f))).ToList();

        // Collected rather than asserted one by one, so that a failure shows the whole pattern of
        // mismatches.
        var disagreements = new List<string>();
        // Steps of 0.25 are exact in binary, so both ends are reached: 41 by 21 positions, 861
        // areas.
        for (var x = -5f; x <= 5f; x += 0.25f)
        {
            for (var y = -2.5f; y <= 2.5f; y += 0.25f)
            {
                var (a, b) = (new Vector2(x, y), new Vector2(x + 0.4f, y + 0.3f));
                // The rectangle takes half extents, so 0.2 and 0.15 match the 0.4 by 0.3 area,
                // whose centre is set by the transform below. The radius is set to zero so that
                // the polygon's skin does not widen the reference shape.
                var box = new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(0.2f, 0.15f), 0f) { Radius = 0f };
                var boxAt = new nkast.Aether.Physics2D.Common.Transform(new nkast.Aether.Physics2D.Common.Vector2(x + 0.2f, y + 0.15f), 0f);
                // Distinct folds several hit fixtures of one collider into one name, and both
                // sides are sorted because only the set of names is compared.
                var expected = fixtures.Where(f =>
                {
                    f.Fixture.Body.GetTransform(out var at);
                    return nkast.Aether.Physics2D.Collision.Collision.TestOverlap(box, 0, f.Fixture.Shape, 0, ref boxAt, ref at);
                }).Select(f => f.Name).Distinct().Order();
                var found = Names(Physics2DWorld.OverlapArea(a, b)).Order();
                if (!expected.SequenceEqual(found)) disagreements.Add($"({x}, {y}): library {string.Join(",", expected)}, ours {string.Join(",", found)}");
            }
        }
        Assert.Empty(disagreements);
    }

    [Fact]
    public void The_list_forms_of_the_queries_give_the_same_answers_into_the_caller_s_list()
    {
        var world = new World();
        Box(world, "near", new(2f, 0f), Vector2.One);
        Box(world, "far", new(4f, 0f), Vector2.One);
        // Both lists start with a leftover entry, which the queries must remove before adding
        // their results.
        var hits = new List<RaycastHit2D> { default };
        var colliders = new List<Collider2D> { null! };

        Assert.Equal(2, Physics2DWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, hits));
        Assert.Equal(Physics2DWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f), hits);
        Assert.Equal(2, Physics2DWorld.OverlapArea(new(1.8f, -1f), new(4.2f, 1f), colliders));
        Assert.Equal(["near", "far"], Names(colliders));
        // A query that finds nothing must still empty the list, which holds two colliders from the
        // call before.
        Assert.Equal(0, Physics2DWorld.OverlapArea(new(10f, 10f), new(11f, 11f), colliders));
        Assert.Empty(colliders);
    }

    [Fact]
    public void A_collider_follows_its_object_s_scale_in_place_and_ends_as_a_fresh_build_would()
    {
        var world = new World();
        Vector2[] outline = [new(-0.5f, -0.5f), new(1f, -0.5f), new(0.2f, 0.8f), new(-0.5f, 0.4f)];
        var pulsing = world.CreateObject("pulsing");
        pulsing.AddComponent<Rigidbody2D>().Type = BodyType.Kinematic;
        pulsing.AddComponent<PolygonCollider2D>().Points = [.. outline];
        world.Tick(Step);
        // Kept to show later that 500 changes of scale altered this fixture and did not replace
        // it.
        var fixture = Assert.Single(pulsing.GetComponent<PolygonCollider2D>()!.Fixtures);

        // Back and forth many times, mirrored on the way, as the brain pulses and the zombie turns.
        for (var i = 0; i < 500; i++)
        {
            // The width flips between mirrored and plain while the height creeps up; the last
            // step, i = 499, leaves a scale of (0.7, 1.499).
            pulsing.Transform.LocalScale = new Vector3(i % 2 == 0 ? -1.3f : 0.7f, 1f + (0.001f * i), 1f);
            world.Tick(Step);
        }
        var fresh = world.CreateObject("fresh");
        fresh.Transform.LocalScale = pulsing.Transform.LocalScale;
        fresh.AddComponent<Rigidbody2D>().Type = BodyType.Kinematic;
        fresh.AddComponent<PolygonCollider2D>().Points = [.. outline];
        // Set ten units aside so that the two shapes do not overlap; the comparison below shifts
        // its sample points by the same ten.
        fresh.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Tick(Step);

        Assert.Same(fixture, Assert.Single(pulsing.GetComponent<PolygonCollider2D>()!.Fixtures));
        for (var x = -2f; x <= 2f; x += 0.1f)
            for (var y = -1.5f; y <= 1.5f; y += 0.1f)
                Assert.Equal(Physics2DWorld.OverlapPoint(new(x + 10f, y)) is not null, Physics2DWorld.OverlapPoint(new(x, y)) is not null);
    }

    [Fact]
    public void A_body_that_keeps_turning_round_by_its_scale_still_stands_on_the_ground()
    {
        var world = new World();
        Box(world, "ground", new(0f, -0.5f), new(10f, 1f));
        var walker = world.CreateObject("walker");
        walker.Transform.Position = new Vector3(0f, 0.6f, 0f);
        walker.AddComponent<Rigidbody2D>().FixedRotation = true;
        // The outline is lopsided, reaching 0.3 to the left and 0.4 to the right, so a flip really
        // changes the shape.
        walker.AddComponent<PolygonCollider2D>().Points = [new(-0.3f, -0.5f), new(0.4f, -0.5f), new(0.3f, 0.5f), new(-0.3f, 0.5f)];

        for (var i = 0; i < 200; i++)
        {
            // Twenty flips in 200 steps, each made while the body is falling or standing.
            if (i % 10 == 0) walker.Transform.LocalScale = new Vector3(-walker.Transform.LocalScale.X, 1f, 1f);
            world.Tick(Step);
        }

        // The ground's top is at 0 and the outline's lowest point 0.5 below its origin, so a
        // standing walker is at 0.5.
        Assert.Equal(0.5f, walker.Transform.Position.Y, 1);
    }
}

