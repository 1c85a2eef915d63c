namespace Gulpmire.Engine.UI;

/// <summary>A control that fires <see cref="OnClick"/> when a press on it is released over it.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick = new();

    internal override void Click() => OnClick.Invoke();
}
