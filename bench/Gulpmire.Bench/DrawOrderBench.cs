/*
 * Setup builds a world with a camera, a grid of shapes and a canvas of labels, ticks it once and
 * keeps it for both benchmarks. Draw then sends that unchanging frame through FrameDrawer into a
 * NullContext, and HitTest asks the UI system what lies under one fixed point. Neither benchmark
 * ticks the world, so the cost of updating components stays out of both figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Bench;

/// <summary>
/// The engine's own share of drawing a busy frame (300 shapes, 50 texts) into a context that draws
/// nothing, and the UI's press handling on that frame: no allocation, and small beside the back end's work.
/// </summary>
[MemoryDiagnoser]
public class DrawOrderBench
{
    private readonly NullContext draw = new();
    private World world = null!;
    private UISystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToStderr = false;
        GamePlatform.Reset();
        world = new World();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        for (var i = 0; i < 300; i++)
        {
            var obj = world.CreateObject("s" + i);
            // A grid of 20 columns and 15 rows around the origin: i = 0 lands at (-10, -7) and i =
            // 299 at (9, 7).
            obj.Transform.Position = new Vector3((i % 20) - 10, (i / 20) - 7, 0);
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = (ShapeKind)(i % 3);
            // Orders cycle through 0 to 3, so the order of creation is not the sorting order.
            shape.SortingOrder = i % 4;
            shape.OutlineWidth = 0.05f;
        }
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 50; i++)
        {
            var label = world.CreateObject("t" + i, canvas.Transform);
            // Ten labels to a row, five rows: label 25 sits at (650, 300), ten units from the
            // point HitTest asks about.
            label.Transform.Position = new Vector3(100 + (i % 10 * 110), 100 + (i / 10 * 100), 0);
            label.AddComponent<RectTransform>();
            label.AddComponent<Image>();
            label.AddComponent<Button>();
            label.AddComponent<Text>().Value = "Level " + i;
        }
        // Gives the new components their first frame before anything is measured.
        world.Tick(1f / 60);
        ui = world.GetSystem<UISystem>();
    }

    [Benchmark]
    public void Draw() => FrameDrawer.Draw(world, draw);

    [Benchmark]
    public Graphic? HitTest() => ui.HitTest(world, new Vector2(640, 300));

    private sealed class NullContext : IDrawContext
    {
        public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) { }
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) { }
        public void FillCircle(Vector2 center, float radius, Color c) { }
        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c) { }
        public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
        public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) { }
        /// <summary>
        /// Texts measure as zero by zero, so the cost of measuring glyphs stays out of the result.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => default;
        public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) { }
        public void PushClip(Vector2 min, Vector2 max) { }
        public void PopClip() { }
    }
}
