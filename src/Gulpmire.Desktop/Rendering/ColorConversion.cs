/*
 * Turns the engine's float colours into raylib's byte colours.
 */
using Gulpmire.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Gulpmire.Desktop.Rendering;

internal static class ColorConversion
{
    public static RColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// 0.5 becomes 127.5 and rounds to 128; 1.2 clamps to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
