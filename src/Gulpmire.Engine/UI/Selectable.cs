using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// A control that presses reach through the graphics of its object and the objects under it. Its look
/// tints <see cref="TargetGraphic"/> (by default the graphic on its own object) by its state.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;
    private Graphic? tinted;

    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>False: presses on the control are caught but do nothing.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyLook();
        }
    }

    internal bool IsHovered { get; private set; }

    internal bool IsPressed { get; private set; }

    internal abstract void Click();

    internal void SetPointerState(bool hovered, bool pressed)
    {
        if (hovered == IsHovered && pressed == IsPressed) return;
        IsHovered = hovered;
        IsPressed = pressed;
        ApplyLook();
    }

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        if (tinted.Exists()) tinted!.Tint = Color.White;
    }

    private void ApplyLook()
    {
        if (!IsAlive || !EnabledCalled) return;
        var target = TargetGraphic.Exists() ? TargetGraphic : GameObject.GetComponent<Graphic>();
        if (tinted != target && tinted.Exists()) tinted!.Tint = Color.White;
        tinted = target;
        if (target is null) return;
        target.Tint = !interactable ? DisabledColor
            : IsPressed && IsHovered ? PressedColor
            : IsHovered ? HighlightedColor
            : NormalColor;
    }
}
