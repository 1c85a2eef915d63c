using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

/// <summary>Answers the messages UI tests wire controls to and writes down what arrived.</summary>
public sealed class UIReceiver : Component
{
    public List<string> Heard { get; } = [];

    public void Clicked(GameObject g) => Heard.Add("Clicked " + g.Name);

    public void OnToggle(Toggle toggle) => Heard.Add($"OnToggle {toggle.Name} {toggle.IsOn}");

    public void Changed(bool on) => Heard.Add("Changed " + on);

    public void Number(int n) => Heard.Add("Number " + n);

    public void Say(string text) => Heard.Add("Say " + text);
}
