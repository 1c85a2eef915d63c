/*
 * Covers calling component methods by name through SendMessage, BroadcastMessage and
 * Messages.Call. Receivers note what arrives in their Got lists, while a memory sink collects the
 * errors logged for messages that had to be received but were not. xUnit creates a new instance of
 * the class for each test, so the constructor and Dispose give each one an empty log and take the
 * sink away afterwards.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public sealed class MessageTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public MessageTests() => Log.AddSink(log);

    public void Dispose() => Log.RemoveSink(log);

    private sealed class Receiver : Component
    {
        public List<object?> Got { get; } = [];

        public void Hit() => Got.Add("hit");

        public void Score(int points) => Got.Add(points);

        /// <summary>
        /// Private on purpose of the check: a message must find the method whatever its access
        /// level.
        /// </summary>
        private void Pick(GameObject obj) => Got.Add(obj.Name);
    }

    private class BaseReceiver : Component
    {
        public List<object?> Got { get; } = [];

        public virtual void Hit() => Got.Add("base");

        public int Count(float amount)
        {
            Got.Add(amount);
            return (int)amount;
        }

        public bool Fail() => throw new InvalidOperationException("boom");
    }

    private sealed class DerivedReceiver : BaseReceiver
    {
        public override void Hit() => Got.Add("derived");
    }

    private static (World World, GameObject Root, Receiver Top, Receiver Child, Receiver Hidden) Tree()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var top = root.AddComponent<Receiver>();
        var child = world.CreateObject("child", root.Transform).AddComponent<Receiver>();
        var hiddenObj = world.CreateObject("hidden", root.Transform);
        var hidden = hiddenObj.AddComponent<Receiver>();
        // Hidden does have the methods, so only its inactive state can keep messages away from it.
        hiddenObj.SetActive(false);
        return (world, root, top, child, hidden);
    }

    [Fact]
    public void Send_reaches_the_object_and_broadcast_every_active_object_under_it()
    {
        var (_, root, top, child, hidden) = Tree();

        // Only the root's own receiver gets "Hit", while the broadcasts also reach the child.
        root.SendMessage("Hit");
        root.BroadcastMessage("Score", 3);
        // A float argument for an int method converts, and a component stands for its object.
        root.BroadcastMessage("Score", 2f);
        root.SendMessage("Pick", child);

        Assert.Equal(["hit", 3, 2, "child"], top.Got);
        Assert.Equal([3, 2], child.Got);
        Assert.Empty(hidden.Got);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_message_nobody_has_is_dropped_unless_a_receiver_is_required(bool requireReceiver, bool toInactive)
    {
        var errors = requireReceiver ? 1 : 0;
        var (world, root, _, _, _) = Tree();
        // An inactive object does have a Hit method, yet the message counts as not received. In
        // the other case the tree is active and the method does not exist. Both log one error if a
        // receiver is required and nothing otherwise.
        var target = toInactive ? world.FindIncludingInactive("hidden")! : root;

        if (toInactive) target.SendMessage("Hit", null, requireReceiver);
        else target.BroadcastMessage("Missing", null, requireReceiver);

        Assert.Equal(errors, log.At(LogLevel.Error).Count());
        if (errors > 0) Assert.Contains(toInactive ? "Hit" : "Missing", log.At(LogLevel.Error).Single());
    }

    [Fact]
    public void A_message_to_a_destroyed_object_reaches_nothing()
    {
        var (world, root, top, _, _) = Tree();
        world.Destroy(root);
        // The destruction takes effect during this tick, so the messages must come after it.
        world.Tick(0.02f);

        root.SendMessage("Hit", null, requireReceiver: true);
        Assert.False(Messages.Call(top, "Hit"));

        Assert.Empty(top.Got);
        // The one error is from SendMessage, which required a receiver. Messages.Call reports its
        // failure by returning false.
        Assert.Single(log.At(LogLevel.Error));
    }

    [Fact]
    public void Messages_reach_overridden_inherited_and_value_returning_methods_and_their_faults_come_through_as_thrown()
    {
        var obj = new World().CreateObject("o");
        var receiver = obj.AddComponent<DerivedReceiver>();

        obj.SendMessage("Hit");
        obj.SendMessage("Count", 4);

        // The override runs once and the base version not at all. The int 4 is converted to the
        // float that Count takes, and its return value is dropped.
        Assert.Equal(["derived", 4f], receiver.Got);
        // Reflection normally wraps such a fault in a TargetInvocationException; here the caller
        // must see the original type and message.
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => obj.SendMessage("Fail")).Message);
    }
}
