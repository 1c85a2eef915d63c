/*
 * Setup builds one lone receiver and one tree of receivers, and the benchmarks reach their methods
 * through the names passed to SendMessage and BroadcastMessage.
 */
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;

namespace Gulpmire.Bench;

/// <summary>Messages by name: one object (budget 100 ns, no allocation) and a 100-object tree.</summary>
[MemoryDiagnoser]
public class MessageBench
{
    private GameObject single = null!;
    private GameObject tree = null!;

    public sealed class Receiver : Component
    {
        public int Count;

        /// <summary>
        /// The benchmarks name this method and Add in strings, which the compiler does not check:
        /// rename both sides together.
        /// </summary>
        public void Ping() => Count++;

        public void Add(int n) => Count += n;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToStderr = false;
        var world = new World();
        single = world.CreateObject("single");
        single.AddComponent<Receiver>();
        tree = world.CreateObject("root");
        tree.AddComponent<Receiver>();
        // Ten branches of nine leaves under the root: 100 objects.
        for (var b = 0; b < 9; b++)
        {
            // Nine branches with ten leaves each, plus the root, make 1 + 9 + 90 = 100 receivers.
            var branch = world.CreateObject("branch" + b, tree.Transform);
            branch.AddComponent<Receiver>();
            for (var l = 0; l < 10; l++) world.CreateObject("leaf" + l, branch.Transform).AddComponent<Receiver>();
        }
    }

    [Benchmark]
    public void Send() => single.SendMessage("Ping");

    [Benchmark]
    public void SendWithArgument() => single.SendMessage("Add", 1);

    [Benchmark]
    public void BroadcastOver100() => tree.BroadcastMessage("Ping");
}
