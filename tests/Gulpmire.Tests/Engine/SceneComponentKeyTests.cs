/*
 * Checks that a scene entry can name its component with "component" instead of "type", which frees
 * "type" to set a field of that name.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class SceneComponentKeyTests
{
    public sealed class KindProbe : Component
    {
        public int type;
        public string label = "";
    }

    [Fact]
    public void A_component_named_by_component_can_set_its_own_field_called_type()
    {
        using var folder = new SceneFolder(("Kinds", """
            {
              "templates": { "kind": { "components": [ { "component": "KindProbe", "type": 2, "label": "t" } ] } },
              "objects": [
                { "name": "A", "components": [ { "component": "KindProbe", "type": 1 } ] },
                { "name": "B", "template": "kind", "components": [ { "type": "KindProbe", "label": "b" } ] },
              ],
            }
            """));

        Assert.True(folder.World.Scenes.LoadNow("Kinds"));

        var a = folder.World.Find("A")!.GetComponent<KindProbe>()!;
        // B's own entry uses "type" for the component's name, yet still merges with the template's
        // entry: type 2 is kept and the label becomes "b".
        var b = folder.World.Find("B")!.GetComponent<KindProbe>()!;
        Assert.Equal((1, ""), (a.type, a.label));
        Assert.Equal((2, "b"), (b.type, b.label));
    }
}
