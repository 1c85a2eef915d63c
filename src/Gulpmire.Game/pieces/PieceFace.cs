using System.Numerics;

namespace Gulpmire.Game;

/// <summary>How a piece's palette entry pictures it: a drawing by its own look, about the origin, within <see cref="Extent"/>.</summary>
internal sealed record PieceFace(Vector2 Extent, Action<LookPen> Draw)
{
    public static PieceFace Block(int type, Vector2 size, bool explodable = true) => new(size, pen => BlockLook.Face(pen, size, size, type, explodable));

    public static readonly PieceFace Ground = new(new(1.6f, 1f), pen => GroundLook.Slab(pen, new(1.6f, 1f)));

    // The head is about 0.57 by 0.55 about (-0.02, 0.03); the brain about 2.9 by 2.3 about its origin.
    public static readonly PieceFace ZombieHead = new(new(0.6f, 0.6f), pen => ZombieLook.Head(pen, new(0.02f, -0.03f)));

    public static readonly PieceFace Brain = new(new(2.9f, 2.3f), BrainLook.Brain);
}
