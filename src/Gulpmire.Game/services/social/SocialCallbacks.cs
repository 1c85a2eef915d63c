using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Hands the social service's answers to the game in a later frame, on the main thread.</summary>
public sealed class SocialCallbacks : IWorldSystem
{
    private readonly Queue<Action> pending = [];

    /// <summary>Delivers the answer in the next frame's update step; with no world running, at once.</summary>
    public static void Post(Action answer)
    {
        if (World.Current is { } world) world.GetSystem<SocialCallbacks>().pending.Enqueue(answer);
        else answer();
    }

    public void Update()
    {
        // Answers posted while answering wait for the next frame, like a service's would.
        for (var n = pending.Count; n > 0; n--) pending.Dequeue()();
    }
}
