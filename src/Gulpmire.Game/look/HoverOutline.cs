using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The desktop's hover: a glowing outline round the tappable thing under the mouse pointer (a block that
/// still gives way, or the zombie), and a hand pointer over it or over any pressable control.
/// </summary>
public sealed class HoverOutline : Renderer
{
    private const float Width = 0.09f;
    private static readonly Vector2 ZombieBox = new(0.75f, 1.35f);
    private static readonly Vector2 ZombieMiddle = new(0.05f, 0.5f);

    private GameObject? hovered;

    public HoverOutline() => SortingOrder = 90;

    protected override void LateUpdate()
    {
        hovered = null;
        var ui = World.FindSystem<UISystem>();
        if (Camera.Main is { } camera && World.FindSystem<Physics2DSystem>() is not null && !Paused)
        {
            var pointer = Input.MousePosition;
            var p = camera.ScreenToWorldPoint(pointer);
            // Only over a tappable thing is the UI asked whether something of its own covers the spot.
            if (Physics2DWorld.OverlapPoint(new Vector2(p.X, p.Y)) is { } collider && Tappable(collider.GameObject) && ui?.HitTest(World, pointer) is null)
                hovered = collider.GameObject;
        }
        Platform.Display.Pointer = hovered is not null || ui?.Hovered is not null ? PointerShape.Hand : PointerShape.Arrow;
    }

    private static bool Paused => MainScript.isPaused || MainScript.isWin || MainScript.isFail;

    private static bool Tappable(GameObject obj) =>
        obj.GetComponent<CharactorAction>() is not null
        || obj.GetComponent<TouchBlock>() is { type: 0 or 1, Tapped: false, Spent: false };

    public override void Draw(IDrawContext draw)
    {
        if (hovered is not { IsAlive: true } target) return;
        var zombie = target.GetComponent<CharactorAction>() is not null;
        var size = zombie ? ZombieBox : ObjectSpace.BoxSize(target.Transform);
        var space = ObjectSpace.Rigid(target.Transform);
        var middle = zombie ? ZombieMiddle : Vector2.Zero;
        var glow = 0.8f + (0.2f * MathF.Sin(Time.RealSeconds * 8f));
        var half = (size * 0.5f) + new Vector2(Width);
        Span<Vector2> corners = [middle - half, middle + new Vector2(half.X, -half.Y), middle + half, middle + new Vector2(-half.X, half.Y)];
        for (var i = 0; i < 4; i++)
        {
            var a = space.Point(corners[i]);
            draw.Line(a, space.Point(corners[(i + 1) % 4]), Width, Palette.Warning.WithAlpha(glow));
            draw.FillCircle(a, Width * 0.5f, Palette.Warning.WithAlpha(glow));
        }
    }
}
