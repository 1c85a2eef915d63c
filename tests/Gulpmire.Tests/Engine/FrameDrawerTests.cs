/*
 * Pins down what FrameDrawer.Draw sends to a drawing surface: the order of calls, their pixel
 * coordinates, and what is left out. Tests build a scene in a PlatformWorld, draw it into a
 * RecordingDrawContext and compare the recorded text, or use NullDrawContext where recording
 * strings would spoil an allocation count. Shape and C keep scenes short: the number given to C
 * comes back as the "c" suffix of a recorded call, which ties each call to the object that made
 * it. Coordinates follow from a 1280 × 720 screen showing 10 units of height, so one unit is 72
 * pixels and the world origin lands at (640,360).
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class FrameDrawerTests
{
    /// <summary>
    /// Only the red channel carries the number, in tenths, so C(7) is a red of 0.7 and is recorded
    /// as "c7". Give each object in a scene its own number, or its calls cannot be told apart.
    /// </summary>
    private static Color C(int n) => new(n / 10f, 0, 0);

    /// <summary>
    /// The position is local: with a parent given, the shape lands at the parent's position plus
    /// this one.
    /// </summary>
    private static ShapeRenderer Shape(World world, string name, Vector2 at, int color, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Color = C(color);
        return shape;
    }

    [Fact]
    public void A_frame_draws_background_world_by_sorting_order_then_hierarchy_canvases_by_sort_order_then_debug_shapes()
    {
        using var fixture = new PlatformWorld();
        var world = fixture.World;
        fixture.AddCamera(new Vector3(0, 0, -10)).BackgroundColor = C(9);

        var a = Shape(world, "A", new Vector2(1, 0), 1);
        var b = Shape(world, "B", Vector2.Zero, 2);
        // B is created after A but must be drawn before it, because the lower sorting order wins
        // over the hierarchy.
        b.SortingOrder = -1;
        b.Shape = ShapeKind.Circle;
        b.Size = new Vector2(2, 2);
        var d = Shape(world, "D", new Vector2(-1, 0), 4);
        d.Shape = ShapeKind.RoundedRect;
        d.CornerRadius = 0.5f;
        // C is created after D yet drawn before it, because it is A's child and the hierarchy is
        // walked depth first. Its local (0,1) under A at (1,0) gives world (1,1), which is pixel
        // (712,432).
        Shape(world, "C", new Vector2(0, 1), 3, a.Transform);
        // E has its component disabled and F its whole object deactivated; neither c5 nor c6 may
        // show up among the world shapes. The c5 that does appear belongs to the masked panel.
        Shape(world, "E", Vector2.Zero, 5).Enabled = false;
        Shape(world, "F", Vector2.Zero, 6).GameObject.SetActive(false);

        // Hud is created first but has the higher sort order, so its dot must come after
        // everything on Back.
        var hud = fixture.AddCanvas("Hud", sortOrder: 1);
        fixture.AddPanel("dot", hud, new Vector2(50, 50), new Vector2(10, 10)).GetComponent<Image>()!.Color = C(7);
        var back = fixture.AddCanvas("Back", sortOrder: 0);
        fixture.AddPanel("bg", back, new Vector2(640, 360), new Vector2(1280, 720)).GetComponent<Image>()!.Color = C(8);
        var view = fixture.AddPanel("view", back, new Vector2(100, 100), new Vector2(200, 100));
        view.GetComponent<Image>()!.Color = C(5);
        // The mask clips to its own panel, centre (100,100) and size (200,100), hence corners
        // (0,50) and (200,150). The clip opens before the panel's own image and closes after its
        // child label.
        view.AddComponent<Mask>();
        var label = world.CreateObject("label", view.Transform).AddComponent<Text>();
        label.Value = "hi";
        label.Color = C(1);

        fixture.Tick();
        // Debug shapes are added after the tick, since a tick drops those already queued. Line
        // takes world units and is converted to pixels, while ScreenBox takes pixels as a corner
        // and a size: (10,10) plus (20,20) gives edges from 10 to 30.
        DebugDraw.Line(Vector2.Zero, new Vector2(1, 0), C(3));
        DebugDraw.ScreenBox(new Vector2(10, 10), new Vector2(20, 20), C(2));
        var draw = new RecordingDrawContext();
        FrameDrawer.Draw(world, draw);

        Assert.Equal(
            [
                "rect (640,360) (1280,720) c9",
                "circle (640,360) r72 c2",
                "rect (712,360) (72,72) c1",
                "rect (712,432) (72,72) c3",
                "round (568,360) (72,72) r36 c4",
                "rect (640,360) (1280,720) c8",
                "clip (0,50) (200,150)",
                "rect (100,100) (200,100) c5",
                "text 'hi' (100,100) 32 Center",
                "unclip",
                "rect (50,50) (10,10) c7",
                "line (640,360) (712,360) c3",
                "line (10,10) (30,10) c2",
                "line (30,10) (30,30) c2",
                "line (30,30) (10,30) c2",
                "line (10,30) (10,10) c2",
            ],
            draw.Calls);
    }

    [Fact]
    public void Debug_shapes_last_one_frame_and_a_world_without_a_camera_draws_only_its_canvases()
    {
        using var fixture = new PlatformWorld();
        var world = fixture.World;
        Shape(world, "A", Vector2.Zero, 1);
        fixture.AddPanel("p", fixture.AddCanvas(), new Vector2(10, 10), new Vector2(4, 4)).GetComponent<Image>()!.Color = C(2);
        fixture.Tick();
        DebugDraw.Box(Vector2.Zero, Vector2.One, C(3));
        DebugDraw.ScreenBox(Vector2.Zero, Vector2.One, C(4));
        // This second tick ends the debug shapes' one frame. Shape A is missing from the result
        // for another reason: no camera exists to place it, so only the background and the canvas
        // panel remain.
        fixture.Tick();

        var draw = new RecordingDrawContext();
        FrameDrawer.Draw(world, draw);

        Assert.Equal(["rect (640,360) (1280,720) c0", "rect (10,10) (4,4) c2"], draw.Calls);
    }

    [Fact]
    public void A_renderer_that_throws_is_switched_off_and_named_in_the_log_while_the_rest_still_draws()
    {
        using var fixture = new PlatformWorld();
        fixture.AddCamera(new Vector3(0, 0, -10));
        var broken = fixture.World.CreateObject("broken").AddComponent<BrokenRenderer>();
        Shape(fixture.World, "A", Vector2.Zero, 1);

        var draw = new RecordingDrawContext();
        FrameDrawer.Draw(fixture.World, draw);
        // The second draw shows that the broken renderer stays off: a further attempt would log a
        // second error and fail the Single check below. Shape A is drawn both times, giving two c1
        // calls.
        FrameDrawer.Draw(fixture.World, draw);

        Assert.False(broken.Enabled);
        Assert.Single(fixture.LogLines.At(LogLevel.Error), l => l.Contains("'broken'"));
        Assert.Equal(2, draw.Calls.Count(c => c.EndsWith("c1", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_polygon_is_cut_into_triangles_and_its_outline_follows_the_points()
    {
        using var fixture = new PlatformWorld();
        fixture.AddCamera(new Vector3(0, 0, -10));
        var arrow = Shape(fixture.World, "arrow", Vector2.Zero, 1);
        arrow.Shape = ShapeKind.Polygon;
        // A concave arrow head: a fan from the first point would cover the notch.
        arrow.Points = [new(0, 0), new(2, 1), new(0, 2), new(0.5f, 1)];
        arrow.OutlineWidth = 0.1f;
        arrow.OutlineColor = C(2);

        var draw = new RecordingDrawContext();
        FrameDrawer.Draw(fixture.World, draw);

        // 1.5 square units at 72 pixels a unit.
        Assert.Equal("triangles 2 area 7776 c1", draw.Calls[1]);
        Assert.Equal(4, draw.Calls.Count(c => c.StartsWith("line", StringComparison.Ordinal)));
    }

    [Fact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        using var fixture = new PlatformWorld();
        var world = fixture.World;
        fixture.AddCamera(new Vector3(0, 0, -10));
        // The remainders spread 50 shapes over ten columns, three sorting orders and four shape
        // kinds, so sorting and the different fill paths all take part in the measured frames.
        for (var i = 0; i < 50; i++)
        {
            var s = Shape(world, "s" + i, new Vector2(i % 10, i / 10), 1);
            s.SortingOrder = i % 3;
            s.Shape = (ShapeKind)(i % 4);
            s.Points = [new(0, 0), new(1, 0), new(0, 1)];
        }
        var canvas = fixture.AddCanvas();
        fixture.AddPanel("masked", canvas, new Vector2(100, 100), new Vector2(50, 50)).AddComponent<Mask>();
        world.CreateObject("label", canvas.Transform).AddComponent<Text>().Value = "score";
        fixture.Tick();
        var draw = new NullDrawContext();
        DebugDraw.Line(Vector2.Zero, Vector2.One, C(1));
        // This draw comes before the count starts so that buffers grown on first use are left out.
        // No tick or scene change follows, which is what makes the frame steady.
        FrameDrawer.Draw(world, draw);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) FrameDrawer.Draw(world, draw);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(draw.Primitives > 0);
    }

    /// <summary>
    /// Fails on each draw, so the test can see whether the frame drawer contains the exception and
    /// carries on with the next renderer.
    /// </summary>
    private sealed class BrokenRenderer : Renderer
    {
        public override void Draw(IDrawContext draw) => throw new InvalidOperationException("no paint");
    }

    /// <summary>
    /// Counts calls without storing them, because a recorded string per call would itself allocate.
    /// Clip calls are counted too, and text measures as zero.
    /// </summary>
    private sealed class NullDrawContext : IDrawContext
    {
        public int Primitives { get; private set; }
        public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => Primitives++;
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) => Primitives++;
        public void FillCircle(Vector2 center, float radius, Color c) => Primitives++;
        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c) => Primitives++;
        public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => Primitives++;
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Primitives++;
        public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) => Primitives++;
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) => Primitives++;
        public void PushClip(Vector2 min, Vector2 max) => Primitives++;
        public void PopClip() => Primitives++;
    }
}
