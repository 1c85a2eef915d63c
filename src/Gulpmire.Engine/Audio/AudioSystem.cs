using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Audio;

/// <summary>Frame step 5, after tweens: keeps the sounding sources in step with the listener and the clock.</summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> sounding = [];

    public int Order => 1000;

    internal void Track(AudioSource source)
    {
        if (!sounding.Contains(source)) sounding.Add(source);
    }

    public void Update()
    {
        if (sounding.Count == 0) return;
        var world = World.Current;
        var listener = world is null ? null : Camera.MainOf(world);
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            if (!sounding[i].IsAlive || !sounding[i].Refresh(listener)) sounding.RemoveAt(i);
        }
    }
}
