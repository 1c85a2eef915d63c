/*
 * Checks how objects enter and leave a World: delayed and immediate destruction, copying with
 * Instantiate, and scene changes. Objects are built in a new World, driven by ticks, by a
 * HeadlessHost or by scene loads, and then looked up again through the world. The nested Holder
 * component serves as the probe: its fields show what a copy carries over, and its callbacks
 * record when Awake and OnDestroy ran. Its list of destroyed names is static, so a test that reads
 * it has to empty it first.
 */
using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class ObjectLifetimeTests
{
    private sealed class Holder : Component
    {
        /// <summary>
        /// Static, because the holders are gone from the world when the names are checked; it
        /// outlives a single test.
        /// </summary>
        public static List<string> Destroyed { get; } = [];
        public int count;
        public GameObject? inside;
        public GameObject? outside;
        public Holder? other;
        public List<GameObject> list = [];
        public int[] numbers = [];
        public string AwakeSaw = "";

        /// <summary>
        /// Records the fields as they stand when Awake runs, so a copy shows whether its values
        /// were filled in before the call.
        /// </summary>
        protected internal override void Awake() => AwakeSaw = $"{count}:{inside?.Name}";

        protected internal override void OnDestroy() => Destroyed.Add(Name);
    }

    [Fact]
    public void A_destroyed_object_goes_at_the_end_of_the_frame_and_then_reads_as_missing()
    {
        Holder.Destroyed.Clear();
        var world = new World();
        var parent = world.CreateObject("parent");
        var obj = world.CreateObject("box", parent.Transform);
        var holder = obj.AddComponent<Holder>();
        world.CreateObject("inner", obj.Transform).AddComponent<Holder>();

        // Destroy only marks the object: until the tick ends it still exists and can be found by
        // name.
        world.Destroy(obj);
        Assert.True(obj.Exists());
        Assert.Same(obj, world.Find("box"));

        world.Tick(0.02f);

        // The order matters here: the destroyed object hears of it before its child.
        Assert.Equal(["box", "inner"], Holder.Destroyed);
        Assert.False(obj.Exists());
        Assert.False(holder.Exists());
        Assert.Null(world.Find("box"));
        Assert.Null(world.Find("inner"));
        Assert.Null(parent.Transform.Find("box"));
        Assert.Null(obj.GetComponent<Holder>());
        Assert.Null(world.FindObjectOfType<Holder>());
        // Only "parent" is left, since "inner" went together with "box".
        Assert.Equal(1, world.ObjectCount);
    }

    [Fact]
    public void A_delayed_destroy_follows_scaled_time()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var obj = world.CreateObject("explode");
        world.Destroy(obj, 0.8f);

        host.RunSeconds(0.75f);
        Assert.True(obj.Exists());
        // With the scale at zero the next second adds nothing to the 0.75 already counted; the
        // last 0.1 brings the total to 0.85, past the 0.8 delay.
        world.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.True(obj.Exists());
        world.Time.TimeScale = 1f;
        host.RunSeconds(0.1f);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void A_copy_carries_children_components_and_fields_and_points_inside_references_at_the_copies()
    {
        var world = new World();
        var elsewhere = world.CreateObject("elsewhere");
        var parent = world.CreateObject("page");
        var original = world.CreateObject("button");
        original.Tag = "Level";
        original.Transform.LocalPosition = new Vector3(1, 2, 0);
        var label = world.CreateObject("label", original.Transform);
        var hiddenChild = world.CreateObject("lock", original.Transform);
        hiddenChild.SetActive(false);
        var holder = original.AddComponent<Holder>();
        var labelHolder = label.AddComponent<Holder>();
        labelHolder.Enabled = false;
        (holder.count, holder.inside, holder.outside, holder.other) = (7, label, elsewhere, labelHolder);
        // One reference inside the copied tree and one outside it, so that list elements are
        // checked for the same redirection as single fields.
        holder.list = [label, elsewhere];
        holder.numbers = [1, 2];

        var copy = world.Instantiate(original, parent.Transform);

        Assert.Same(parent, copy.Parent);
        Assert.Equal(("button", "Level", new Vector3(1, 2, 0)), (copy.Name, copy.Tag, copy.Transform.LocalPosition));
        Assert.Equal(["label", "lock"], copy.Transform.Children.Select(c => c.GameObject.Name));
        var copied = copy.GetComponent<Holder>()!;
        var copiedLabel = copy.Transform.Find("label")!.GameObject;
        Assert.Equal(7, copied.count);
        Assert.Same(copiedLabel, copied.inside);
        Assert.Same(elsewhere, copied.outside);
        Assert.Same(copiedLabel.GetComponent<Holder>(), copied.other);
        Assert.False(copied.other!.Enabled);
        Assert.Equal([copiedLabel, elsewhere], copied.list);
        // The array must be a new one with equal contents, or a change to the copy would alter the
        // original.
        Assert.NotSame(holder.numbers, copied.numbers);
        Assert.Equal([1, 2], copied.numbers);
        Assert.False(copy.Transform.Find("lock")!.GameObject.ActiveSelf);
        // Awake on the copy saw the count and the redirected reference, so both were set before it
        // ran.
        Assert.Equal("7:label", copied.AwakeSaw);
        Assert.Same(label, holder.inside);
    }

    [Fact]
    public void An_object_kept_across_loads_survives_while_the_scene_goes()
    {
        var world = new World();
        world.Scenes.Register("first", w => w.CreateObject("music").AddComponent<Holder>());
        world.Scenes.Register("second", w => w.CreateObject("menu"));
        world.Scenes.LoadNow("first");
        var music = world.Find("music")!;
        world.DontDestroyOnLoad(music);
        // Created after the load and not by the scene's builder, yet it goes with the scene
        // because it was not marked to be kept.
        var local = world.CreateObject("local");

        world.Scenes.LoadNow("second");

        Assert.True(music.Exists());
        Assert.False(local.Exists());
        Assert.NotNull(world.Find("menu"));
        Assert.Same(music.GetComponent<Holder>(), world.FindObjectOfType<Holder>());
    }
}
