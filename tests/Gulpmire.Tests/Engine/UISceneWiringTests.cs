/*
 * Checks that UI calls written in a scene file work when loaded and are rejected clearly when
 * wrong. The first test loads a menu, clicks its controls and compares what the UIReceiver heard.
 * The second prepares scenes with one bad call each and inspects the exception.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class UISceneWiringTests
{
    /// <summary>
    /// Here "/Logic" is a path from the scene root and "." is the object that holds the control.
    /// The kind of "arg" must suit the method: 3 for an int, "hello" for a string, and none to
    /// receive the event's value. The trailing commas are accepted by the loader.
    /// </summary>
    private const string Menu = """
        {
          "objects": [
            { "name": "Logic", "components": [ { "type": "UIReceiver" } ] },
            { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
              { "name": "btnStart", "position": [100, 100], "components": [
                { "type": "RectTransform", "Size": [100, 50] }, { "type": "Image" },
                { "type": "Button", "OnClick": [
                  { "target": "/Logic", "method": "Clicked", "arg": "." },
                  { "target": "/Logic", "method": "Number", "arg": 3 },
                  { "target": "/Logic", "method": "Say", "arg": "hello" },
                ] } ] },
              { "name": "ToggleSfx", "position": [400, 100], "components": [
                { "type": "RectTransform", "Size": [100, 50] }, { "type": "Image" },
                { "type": "Toggle", "isOn": true, "OnValueChanged": [
                  { "target": "/Logic", "method": "OnToggle", "arg": "." },
                  { "target": "/Logic", "method": "Changed" },
                ] } ] },
            ] },
          ],
        }
        """;

    [Fact]
    public void Buttons_and_toggles_wired_in_a_scene_file_send_their_calls()
    {
        using var folder = new SceneFolder(("Menu", Menu));
        using var fixture = new PlatformWorld(folder.World);
        Assert.True(folder.World.Scenes.LoadNow("Menu"));
        var heard = folder.World.Find("Logic")!.GetComponent<UIReceiver>()!.Heard;
        Assert.True(folder.World.Find("ToggleSfx")!.GetComponent<Toggle>()!.IsOn);
        // Loading the toggle as on must not send its calls.
        Assert.Empty(heard);

        fixture.Click(new Vector2(100, 100));
        fixture.Click(new Vector2(400, 100));

        // Calls arrive in file order, and the toggle started on, so its click reports False.
        Assert.Equal(["Clicked btnStart", "Number 3", "Say hello", "OnToggle ToggleSfx False", "Changed False"], heard);
    }

    /// <summary>
    /// One mistake per row: an unknown target, a missing method, an unknown key, an argument of a
    /// wrong kind, a single call instead of a list, and a method no component has.
    /// </summary>
    [Theory]
    [InlineData("""[ { "target": "/Nowhere", "method": "Clicked" } ]""", "no object at '/Nowhere'")]
    [InlineData("""[ { "target": "/Logic" } ]""", "needs a \"method\"")]
    [InlineData("""[ { "target": "/Logic", "method": "Clicked", "args": 1 } ]""", "no 'args'")]
    [InlineData("""[ { "target": "/Logic", "method": "Clicked", "arg": [1] } ]""", "\"arg\"")]
    [InlineData("""{ "target": "/Logic", "method": "Clicked" }""", "a list of calls")]
    [InlineData("""[ { "target": "/Logic", "method": "NoSuchMethod" } ]""", "the call 'NoSuchMethod' has no receiver: no component of '/Logic'")]
    public void A_wrong_call_in_a_scene_file_names_the_object_and_the_field(string onClick, string problem)
    {
        using var folder = new SceneFolder(("Bad", $$"""
            { "objects": [
              { "name": "Logic", "components": [ { "type": "UIReceiver" } ] },
              { "name": "btn", "components": [ { "type": "Button", "OnClick": {{onClick}} } ] },
            ] }
            """));

        // The mistakes must surface while the scene is being prepared, before any button is
        // clicked.
        var fault = Assert.Throws<SceneFileException>(() => folder.Source.Prepare("Bad"));

        Assert.Equal(("/btn", "Button.OnClick"), (fault.ObjectPath, fault.Field));
        Assert.Contains(problem, fault.Problem);
        Assert.StartsWith("Bad.scene.json: object '/btn', field 'Button.OnClick': ", fault.Message);
    }
}
