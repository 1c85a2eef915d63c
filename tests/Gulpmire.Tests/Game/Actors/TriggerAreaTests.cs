/*
 * Checks which hints are active, and whether the box button is, as the level number, the box
 * icons, a visitor or a sent message vary. Level sets the level number before the area's first
 * tick, because that tick decides what shows at the start. Tests then call the trigger handlers
 * directly or send a message, without physics, and compare the names from Shown. GameData.instance
 * is static, so it is cleared before a scene is built and after each test.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Physics3D;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Actors;

public sealed class TriggerAreaTests : IDisposable
{
    /// <summary>
    /// Gives the handlers a Collider to receive; what differs between visitors is the tag of its
    /// object.
    /// </summary>
    private sealed class Body : Collider;

    private readonly World world = new();
    /// <summary>
    /// Set by Level; a test that builds its own scene must not use it.
    /// </summary>
    private TriggerArea area = null!;

    public void Dispose() => GameData.instance = null;

    /// <summary>A level with the three named hints, numbered hints 0..2, the box button and optional box icons.</summary>
    private void Level(int level, int boxIcons = 0, bool withInstruct1 = true)
    {
        GameData.instance = null;
        GameData.getInstance().cLevel = level;
        Add("instruct0", "instructs");
        if (withInstruct1)
        {
            Add("instruct1", "instructs");
            // Untagged, unlike the other hints, and still showing after the start.
            Add("instruct100");
        }
        Add("instruct2", "instructs");
        Add("instruct-1", "instructs");
        Add("btnBox");
        for (var i = 0; i < boxIcons; i++) Add("icon" + i, "boxicon");
        area = world.CreateObject("area").AddComponent<TriggerArea>();
        world.Tick(0.02f);
    }

    private void Add(string name, string tag = "Untagged") => world.CreateObject(name).Tag = tag;

    /// <summary>
    /// Names come in order of creation, so expected strings follow Level: instruct0, instruct1,
    /// instruct100, instruct2, instruct-1, btnBox.
    /// </summary>
    private string Shown() => string.Join(" ", world.AllActiveObjects().Select(o => o.Name).Where(n => n.StartsWith("instruct", StringComparison.Ordinal) || n == "btnBox"));

    private Collider Visitor(string tag)
    {
        var obj = world.CreateObject("visitor");
        obj.Tag = tag;
        return obj.AddComponent<Body>();
    }

    [Theory]
    [InlineData(1, "instruct0 instruct100")]
    [InlineData(2, "instruct0 instruct100")]
    [InlineData(3, "instruct0 instruct100 btnBox")]
    public void At_start_only_hint_zero_shows_and_early_levels_hide_the_box_button(int level, string shown)
    {
        Level(level);
        Assert.Equal(shown, Shown());
    }

    /// <summary>
    /// The swap takes both level 2 and the Player tag; instruct1 also needs a box icon in the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(2, "Player", 0, "instruct100 btnBox")]                  // instruct1 stays hidden
    [InlineData(2, "Player", 1, "instruct1 instruct100 btnBox")]
    [InlineData(2, "Untagged", 1, "instruct0 instruct100")]
    [InlineData(3, "Player", 1, "instruct0 instruct100 btnBox")]
    public void A_player_entering_in_level_2_swaps_the_hints(int level, string tag, int boxIcons, string shown)
    {
        Level(level, boxIcons);
        ((Component)area).OnTriggerEnter(Visitor(tag));
        Assert.Equal(shown, Shown());
    }

    [Theory]
    [InlineData(0, "btnBox")]     // instruct0 and the button stay as entering left them
    [InlineData(1, "instruct0")]
    public void A_player_leaving_in_level_2_takes_the_box_hints_away(int boxIcons, string shown)
    {
        Level(2, boxIcons);
        var player = Visitor("Player");
        ((Component)area).OnTriggerEnter(player);
        ((Component)area).OnTriggerExit(player);
        // With an icon, leaving hides the button and brings instruct0 back. With or without one,
        // instruct1 and instruct100 end up hidden.
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void Without_instruct1_entering_still_shows_the_box_button()
    {
        Level(2, boxIcons: 1, withInstruct1: false);
        ((Component)area).OnTriggerEnter(Visitor("Player"));
        // instruct0 is hidden as usual, so the missing hint does not cut the handler short.
        Assert.Equal("btnBox", Shown());
    }

    [Theory]
    [InlineData(6, nameof(TriggerArea.boxCreated), "instruct1 instruct100 btnBox")]
    [InlineData(2, nameof(TriggerArea.boxCreated), "instruct100 instruct2")]
    [InlineData(4, nameof(TriggerArea.boxCreated), "instruct0 instruct100 btnBox")]
    [InlineData(6, nameof(TriggerArea.destroyBox), "instruct100 instruct-1 btnBox")]
    [InlineData(2, nameof(TriggerArea.destroyBox), "instruct0 instruct100")]
    [InlineData(3, nameof(TriggerArea.collectedEnough), "instruct1 instruct100 btnBox")]
    [InlineData(6, nameof(TriggerArea.collectedEnough), "instruct0 instruct100 btnBox")]
    public void Level_switches_show_one_numbered_hint(int level, string operation, string shown)
    {
        Level(level);
        area.GameObject.SendMessage(operation);
        // In a level the operation does not answer to, such as 4 for boxCreated, the starting
        // state stays. Otherwise the new hint replaces instruct0, and the button remains as the
        // start left it.
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void A_scene_without_the_box_button_still_sets_up_its_hints_and_says_what_is_missing()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            GameData.instance = null;
            GameData.getInstance().cLevel = 1;
            Add("instruct0", "instructs");
            Add("instruct2", "instructs");
            world.CreateObject("area").AddComponent<TriggerArea>();
            world.Tick(0.02f);
            Assert.Equal("instruct0", Shown());
            Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("btnBox", StringComparison.Ordinal));
        }
        finally
        {
            // Sinks are shared by the whole process, so one left behind would go on collecting
            // messages from later tests.
            Log.RemoveSink(log);
        }
    }
}
