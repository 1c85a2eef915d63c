using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Tests.Engine.Physics;

public class Trigger2DTests
{
    /// <summary>Writes down, in the order they come, the triggers its object enters and leaves.</summary>
    public sealed class SensorLog : Component
    {
        public static List<string> Events { get; } = [];

        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add($"{Name} enter {other.Name}");

        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add($"{Name} exit {other.Name}");
    }

    // A pad floating over the ground and a plate lying on it, both triggers; a crate dropped from above.
    private const string Stage = """
        { "objects": [
          { "name": "ground", "position": [0, -1], "components": [ { "type": "BoxCollider2D", "Size": [20, 1] } ] },
          { "name": "pad", "position": [-3, 2], "components": [ { "type": "BoxCollider2D", "Size": [2, 0.4], "IsTrigger": true }, { "type": "SensorLog" } ] },
          { "name": "plate", "position": [3, -0.3], "components": [ { "type": "BoxCollider2D", "Size": [2, 0.4], "IsTrigger": true }, { "type": "SensorLog" } ] },
          { "name": "crate", "position": [0, 4], "components": [ { "type": "Rigidbody2D" }, { "type": "BoxCollider2D", "Size": [0.5, 0.5] }, { "type": "SensorLog" } ] }
        ] }
        """;

    [Theory]
    // Through the pad and on down to the ground: it enters and leaves, and nothing holds it up.
    [InlineData(-3f, false, "pad enter crate|crate enter pad|pad exit crate|crate exit pad")]
    // Onto the plate: it enters and stays, asleep, for as long as it lies there.
    [InlineData(3f, false, "plate enter crate|crate enter plate")]
    // Taken away while on the plate: it leaves without a word, as a 3D trigger's body does.
    [InlineData(3f, true, "plate enter crate|crate enter plate")]
    public void A_trigger_reports_a_body_entering_and_leaving_to_both_objects_and_never_holds_it(float x, bool destroyed, string expected)
    {
        using var folder = new SceneFolder(("Sensors", Stage));
        SensorLog.Events.Clear();
        var world = folder.World;
        world.Scenes.Load("Sensors");
        world.Tick(Stage2D.Step);
        var crate = world.Find("crate")!;
        crate.Transform.Position = new(x, 4, 0);

        Stage2D.Run(world, 3f);
        if (destroyed) world.Destroy(crate);
        Stage2D.Run(world, 3f);

        Assert.Equal(expected.Split('|'), SensorLog.Events);
        if (!destroyed) Assert.InRange(crate.Transform.Position.Y, -0.3f, -0.2f);
    }
}
