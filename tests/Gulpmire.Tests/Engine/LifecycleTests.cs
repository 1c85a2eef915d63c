/*
 * Pins down when a World calls a component's hooks as objects are ticked, hidden, moved and
 * destroyed. Recorder writes each call to one static list, and the tests compare that list with
 * the exact sequence they expect. Tick lengths matter: ticks of 0.02 s bring one FixedUpdate each,
 * while with ticks of 0.01 s only the second, fourth and so on bring one.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by the tests of this class, so each must clear it first. xUnit runs the tests of
        /// one class one after another, which keeps their calls from mixing.
        /// </summary>
        public static List<string> Calls { get; } = [];
        public string Label = "";
        protected internal override void Awake() => Calls.Add(Label + ":Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ":OnEnable");
        protected internal override void Start() => Calls.Add(Label + ":Start");
        protected internal override void FixedUpdate() => Calls.Add(Label + ":FixedUpdate");
        protected internal override void Update() => Calls.Add(Label + ":Update");
        protected internal override void LateUpdate() => Calls.Add(Label + ":LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Label + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ":OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var obj = world.CreateObject("a");
        obj.AddComponent<Recorder>().Label = "";
        world.Tick(0.02f);
        // Destroying is deferred: the object still gets a full round of updates in the next tick,
        // and OnDisable and OnDestroy come at its end.
        world.Destroy(obj);
        world.Tick(0.02f);
        Assert.Equal(
            [":Awake", ":OnEnable", ":Start", ":FixedUpdate", ":Update", ":LateUpdate",
             ":FixedUpdate", ":Update", ":LateUpdate", ":OnDisable", ":OnDestroy"],
            Recorder.Calls);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void An_inactive_or_disabled_component_waits_and_its_hooks_follow_the_switches()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var obj = world.CreateObject("a", parent.Transform);
        var recorder = obj.AddComponent<Recorder>();
        recorder.Label = "a";
        recorder.Enabled = false;
        world.Tick(0.01f);
        Assert.Empty(Recorder.Calls);

        // Awake needs only an active object, while OnEnable and Start also wait for the component
        // to be enabled.
        parent.SetActive(true);
        Assert.Equal(["a:Awake"], Recorder.Calls);
        world.Tick(0.01f);
        Assert.Equal(["a:Awake"], Recorder.Calls);

        recorder.Enabled = true;
        world.Tick(0.01f);
        parent.SetActive(false);
        world.Tick(0.01f);
        parent.SetActive(true);
        recorder.Enabled = false;

        // Hiding and showing again repeats OnDisable and OnEnable but not Awake or Start.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnEnable", "a:OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void A_component_hidden_before_its_first_frame_starts_once_when_it_is_shown_again()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var obj = world.CreateObject("b");
        // The object is inactive when the component is added, so Label is already set by the time
        // Awake records it.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Label = "b";
        obj.SetActive(true);
        obj.SetActive(false);
        world.Tick(0.01f);
        world.Tick(0.01f);
        obj.SetActive(true);
        world.Tick(0.01f);
        world.Tick(0.01f);

        // Start comes with the first tick that finds the component active, not with the first
        // OnEnable. Two ticks passed while it was hidden, so the FixedUpdate at 0.04 s falls in
        // its second visible frame.
        Assert.Equal(
            ["b:Awake", "b:OnEnable", "b:OnDisable", "b:OnEnable", "b:Start", "b:Update", "b:LateUpdate", "b:FixedUpdate", "b:Update", "b:LateUpdate"],
            Recorder.Calls);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_like_deactivating()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var shelf = world.CreateObject("shelf");
        shelf.SetActive(false);
        var obj = world.CreateObject("a");
        obj.AddComponent<Recorder>().Label = "a";
        world.Tick(0.01f);
        Recorder.Calls.Clear();

        obj.Transform.SetParent(shelf.Transform);
        world.Tick(0.01f);
        obj.Transform.SetParent(null);
        world.Tick(0.01f);

        // OnDisable and OnEnable come from the change of parent itself. The one FixedUpdate due,
        // at 0.02 s, fell while the object was on the shelf, so none is listed.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], Recorder.Calls);
    }
}
