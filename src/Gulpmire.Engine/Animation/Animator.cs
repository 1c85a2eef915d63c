using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Animation;

/// <summary>Plays the clip named by a trigger on its object, in scaled time; the last values stay when a clip ends.</summary>
public sealed class Animator : Component
{
    public List<AnimationClip> Clips = [];

    private AnimationClip? playing;
    private float elapsed;
    private readonly Dictionary<AnimatedProperty, Vector3> startValues = [];

    /// <summary>The clip playing or last played; null before any trigger.</summary>
    public string? CurrentState => playing?.Name;

    /// <summary>Starts the clip of that name; a trigger for the clip already playing is ignored.</summary>
    public void SetTrigger(string name)
    {
        if (playing?.Name == name && elapsed < playing.Duration) return;
        var clip = Clips.Find(c => c.Name == name);
        if (clip is null) return;
        playing = clip;
        elapsed = 0f;
        startValues.Clear();
        foreach (var key in clip.Keys) startValues.TryAdd(key.Property, Read(key.Property));
        Apply();
    }

    protected internal override void Update()
    {
        if (playing is null || elapsed >= playing.Duration) return;
        elapsed = Math.Min(playing.Duration, elapsed + Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        foreach (var (property, start) in startValues) Write(property, Sample(property, start));
    }

    // Keys may be listed in any order: interpolate between the nearest before and the nearest after.
    private Vector3 Sample(AnimatedProperty property, Vector3 start)
    {
        var before = (Time: 0f, Value: start);
        AnimationKey? after = null;
        foreach (var key in playing!.Keys)
        {
            if (key.Property != property) continue;
            if (key.Time <= elapsed)
            {
                if (key.Time >= before.Time) before = (key.Time, key.Value);
            }
            else if (after is null || key.Time < after.Time)
            {
                after = key;
            }
        }
        return after is null ? before.Value : Vector3.Lerp(before.Value, after.Value, (elapsed - before.Time) / (after.Time - before.Time));
    }

    private Vector3 Read(AnimatedProperty property) => property switch
    {
        AnimatedProperty.Scale => Transform.LocalScale,
        AnimatedProperty.LocalPosition => Transform.LocalPosition,
        AnimatedProperty.Alpha => new Vector3(GetComponent<Renderer>()?.Color.A ?? 1f, 0f, 0f),
        _ => new Vector3(Transform.LocalAngle, 0f, 0f),
    };

    private void Write(AnimatedProperty property, Vector3 value)
    {
        switch (property)
        {
            case AnimatedProperty.Scale: Transform.LocalScale = value; break;
            case AnimatedProperty.LocalPosition: Transform.LocalPosition = value; break;
            case AnimatedProperty.Alpha:
                if (GetComponent<Renderer>() is { } renderer) renderer.Color = renderer.Color.WithAlpha(Math.Clamp(value.X, 0f, 1f));
                break;
            default: Transform.LocalAngle = value.X; break;
        }
    }
}
