/*
 * Checks that the palette's small pictures stay within their swatch. A recording drawing context
 * stands in for the screen: each shape a picture draws widens one bounding box, and the test then
 * compares that box with the swatch's place in the entry. The entry is drawn around the origin, so
 * the limits can be written as plain offsets.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Editor;

public sealed class PieceIconTests
{
    /// <summary>Keeps the box around every shape drawn, the texts left out.</summary>
    private sealed class ExtentDraw : IDrawContext
    {
        /// <summary>
        /// Starts at the largest value, and Max at the smallest, so the first shape replaces both.
        /// A picture that draws no shape leaves them so and fails the range checks.
        /// </summary>
        public Vector2 Min { get; private set; } = new(float.MaxValue);

        public Vector2 Max { get; private set; } = new(float.MinValue);

        /// <summary>
        /// The one place where the box grows; half is the distance from the center to each side,
        /// already adjusted for any turn.
        /// </summary>
        private void Cover(Vector2 center, Vector2 half)
        {
            Min = Vector2.Min(Min, center - half);
            Max = Vector2.Max(Max, center + half);
        }

        public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => Cover(center, Turned(size, angleDeg) / 2);

        /// <summary>
        /// The rounding is ignored, so the box is that of the full rectangle, which can be slightly
        /// larger than what is seen when the shape is turned.
        /// </summary>
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) => Cover(center, Turned(size, angleDeg) / 2);

        public void FillCircle(Vector2 center, float radius, Color c) => Cover(center, new(radius));

        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
        {
            foreach (var v in vertices) Cover(v, Vector2.Zero);
        }

        public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => Cover(center, size / 2);

        /// <summary>
        /// Takes a square of the line's thickness around both ends, which also covers everything
        /// between them.
        /// </summary>
        public void Line(Vector2 a, Vector2 b, float thickness, Color c)
        {
            Cover(a, new(thickness / 2));
            Cover(b, new(thickness / 2));
        }

        public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) { }

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;

        public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) => Cover(center, size / 2);

        public void PushClip(Vector2 min, Vector2 max) { }

        public void PopClip() { }

        /// <summary>
        /// Size of the upright box around a turned rectangle: 2 by 1 turned by 90 degrees gives 1
        /// by 2. The absolute values are needed because sine and cosine go negative for other
        /// angles and would shrink the box.
        /// </summary>
        private static Vector2 Turned(Vector2 size, float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            return new(MathF.Abs(size.X * cos) + MathF.Abs(size.Y * sin), MathF.Abs(size.X * sin) + MathF.Abs(size.Y * cos));
        }
    }

    public static TheoryData<string> Pieces => [.. PieceCatalog.Palette.Select(k => k.Id)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_palette_picture_fills_its_swatch_and_stays_clear_of_the_name(string id)
    {
        var draw = new ExtentDraw();
        PieceIcon.Draw(draw, PieceCatalog.Find(id), Vector2.Zero, 1 / 72f);

        // The swatch is 0.46 square with its outline, 0.62 left of the entry's middle, clear of the name.
        Assert.InRange(draw.Min.X, -0.62f - 0.27f, -0.62f);
        // Together with the check on Min.X, this makes the picture reach across the swatch's
        // middle, from at most 0.27 on the left to at most 0.27 on the right.
        Assert.InRange(draw.Max.X, -0.62f, -0.62f + 0.27f);
        Assert.InRange(draw.Min.Y, -0.27f, 0f);
        Assert.InRange(draw.Max.Y, 0f, 0.27f);
        // Only the longer side has to pass 0.4, so a long flat piece may still have a low picture.
        Assert.True(MathF.Max(draw.Max.X - draw.Min.X, draw.Max.Y - draw.Min.Y) > 0.4f, $"{id} draws a picture of {draw.Max - draw.Min}");
    }
}
