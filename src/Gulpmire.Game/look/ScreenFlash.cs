using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>A warm white veil over the whole level that lights at a blast and fades in a fifth of a second.</summary>
public sealed class ScreenFlash : Graphic
{
    private const float Seconds = 0.2f;
    private const float Strength = 0.55f;

    private static readonly Color Light = Palette.Flash;

    private float litAt = float.NegativeInfinity;

    public ScreenFlash() => RaycastTarget = false;

    /// <summary>Lights every flash of the current world's scene.</summary>
    public static void Flash()
    {
        if (World.Current is not { } world) return;
        var components = world.AllComponents;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ScreenFlash flash && flash.IsActiveAndEnabled) flash.litAt = world.Time.RealSeconds;
    }

    public override void Draw(IDrawContext draw)
    {
        var t = (Time.RealSeconds - litAt) / Seconds;
        if (t is < 0f or >= 1f) return;
        var rect = WorldRect;
        draw.FillRect(rect.Center, rect.Size, 0f, Light.WithAlpha(Strength * (1f - t) * (1f - t)));
    }
}
