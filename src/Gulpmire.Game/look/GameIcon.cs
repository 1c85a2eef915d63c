using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The game's icon: the zombie's head, eyeing the brain tucked under its chin, on a clear ground. The same
/// drawing at every size; the head fills most of the square so it still reads at 16 pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>Draws the icon into the square from (0, 0) to (<paramref name="size"/>, <paramref name="size"/>), y up.</summary>
    public static void Draw(IDrawContext draw, float size)
    {
        // The head is about 0.57 by 0.55 of its own units about (-0.02, 0.03).
        var head = Matrix4x4.CreateScale(1.3f * size) * Matrix4x4.CreateTranslation(0.45f * size, 0.53f * size, 0f);
        ZombieLook.Head(new LookPen(draw, new ObjectSpace(head)), Vector2.Zero);
        // The brain is about 2.9 by 2.3 of its own units about its origin.
        var brain = Matrix4x4.CreateScale(0.13f * size) * Matrix4x4.CreateTranslation(0.74f * size, 0.21f * size, 0f);
        BrainLook.Brain(new LookPen(draw, new ObjectSpace(brain)));
    }

    /// <summary>The icon as a picture of <paramref name="size"/> pixels square.</summary>
    public static Picture Picture(int size)
    {
        var canvas = new PictureCanvas(new Picture(size, size));
        Draw(canvas, size);
        return canvas.Picture;
    }
}
