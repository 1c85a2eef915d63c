using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// Frame step 4, before world taps: a press lands on the topmost graphic under the pointer that
/// catches presses (the last one drawn); the first control on that graphic's object or above it is
/// pressed, and a release over the same control clicks it. Any press that lands on such a graphic is
/// marked consumed, so the world behind never sees it.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UIItem> items = [];
    private readonly List<Rect> clips = [];
    private Selectable? pressed;
    private Selectable? hovered;
    private Vector2 lastPointer = new(float.NaN);

    public int Order => 100;

    /// <summary>The pressable control under the pointer, if any.</summary>
    public Selectable? Hovered => hovered.Exists() && hovered!.IsActiveAndEnabled ? hovered : null;

    public void HandleTaps()
    {
        var world = World.Current;
        if (world is null) return;
        var input = world.GetSystem<InputSystem>();
        var pointer = input.MousePosition;
        var down = input.IsDown(MouseButtons.Left);
        var up = input.IsUp(MouseButtons.Left);
        // Hover looks only change when something happens: an idle frame costs nothing.
        if (!down && !up && pointer == lastPointer) return;
        lastPointer = pointer;

        var hit = HitTest(world, pointer);
        var control = hit is null ? null : ControlOf(hit.GameObject);
        if (down)
        {
            if (hit is not null) input.PressConsumedByUI = true;
            pressed = control is { Interactable: true } ? control : null;
        }
        var wasPressed = pressed;
        if (up) pressed = null;

        SetHovered(control is { Interactable: true } ? control : null);
        if (up && wasPressed is not null)
        {
            wasPressed.SetPointerState(wasPressed == hovered, false);
            if (wasPressed == control && wasPressed.IsActiveAndEnabled && wasPressed.Interactable) wasPressed.Click();
        }
        else pressed?.SetPointerState(pressed == hovered, true);
    }

    /// <summary>The topmost graphic under the screen point that catches presses, or null.</summary>
    public Graphic? HitTest(World world, Vector2 point)
    {
        Graphic? top = null;
        DrawOrder.Collect(world, null, canvases);
        foreach (var canvas in canvases)
        {
            items.Clear();
            clips.Clear();
            DrawOrder.CollectCanvas(canvas, items);
            foreach (var item in items)
            {
                if (item.Mask is { } mask)
                {
                    var rect = FrameDrawer.MaskRect(mask);
                    clips.Add(clips.Count == 0 ? rect : clips[^1].Intersect(rect));
                }
                else if (item.EndsMask) clips.RemoveAt(clips.Count - 1);
                else if (item.Graphic is { RaycastTarget: true } g && g.WorldRect.Contains(point) && (clips.Count == 0 || clips[^1].Contains(point)))
                    top = g;
            }
        }
        return top;
    }

    private static Selectable? ControlOf(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.IsAlive && s.Enabled) return s;
            }
        }
        return null;
    }

    private void SetHovered(Selectable? control)
    {
        if (hovered == control) return;
        if (hovered.Exists()) hovered!.SetPointerState(false, hovered == pressed);
        hovered = control;
        Platform.Platform.Display.Pointer = control is null ? Platform.PointerShape.Arrow : Platform.PointerShape.Hand;
        control?.SetPointerState(true, control == pressed);
    }
}
