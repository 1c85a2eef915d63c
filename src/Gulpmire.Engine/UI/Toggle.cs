namespace Gulpmire.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and fires <see cref="OnValueChanged"/> with the
/// new state. <see cref="Checkmark"/> is shown while it is on. Scenes set the starting state as "isOn",
/// which fires nothing.
/// </summary>
public sealed class Toggle : Selectable
{
    [SceneField]
    private bool isOn;

    public Graphic? Checkmark;

    public UIEvent<bool> OnValueChanged = new();

    [RuntimeOnly]
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    internal override void Click() => IsOn = !IsOn;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    private void ShowCheckmark()
    {
        if (Checkmark.Exists()) Checkmark!.Enabled = isOn;
    }
}
