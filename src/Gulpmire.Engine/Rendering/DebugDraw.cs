namespace Gulpmire.Engine.Rendering;

/// <summary>
/// Immediate-mode lines and boxes for the current frame, drawn over everything else and then
/// forgotten. World shapes are in world units; screen boxes in reference pixels from the bottom-left.
/// </summary>
public static class DebugDraw
{
    public const float LineThickness = 2f;

    internal readonly record struct Shape(Vector2 A, Vector2 B, Color Color, bool IsBox, bool OnScreen);

    private static readonly List<Shape> Queued = [];
    private static World? queuedWorld;
    private static int queuedFrame = -1;

    public static void Line(Vector2 a, Vector2 b, Color c) => Add(new Shape(a, b, c, IsBox: false, OnScreen: false));

    /// <summary>An empty box around <paramref name="center"/>, in world units.</summary>
    public static void Box(Vector2 center, Vector2 size, Color c) => Add(new Shape(center - (size / 2f), center + (size / 2f), c, IsBox: true, OnScreen: false));

    /// <summary>An empty box with its bottom-left corner at <paramref name="position"/>, in reference pixels.</summary>
    public static void ScreenBox(Vector2 position, Vector2 size, Color c) => Add(new Shape(position, position + size, c, IsBox: true, OnScreen: true));

    /// <summary>What was queued during the world's current frame.</summary>
    internal static ReadOnlySpan<Shape> ForFrame(World world) =>
        world == queuedWorld && world.Time.FrameCount == queuedFrame ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Queued) : [];

    internal static void Clear()
    {
        Queued.Clear();
        queuedWorld = null;
    }

    private static void Add(Shape shape)
    {
        var world = World.Current;
        if (world is null) return;
        // A new frame (or world) starts a new list, so nothing piles up where no one draws.
        if (world != queuedWorld || world.Time.FrameCount != queuedFrame)
        {
            Queued.Clear();
            queuedWorld = world;
            queuedFrame = world.Time.FrameCount;
        }
        Queued.Add(shape);
    }
}
