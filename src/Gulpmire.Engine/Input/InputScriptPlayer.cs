using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Replays an input script as the frames' input, by the world's unscaled clock, so a run replays the
/// same in the window and headless. A press and its release always fall in different frames, as do
/// two presses, so every press is seen.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private enum StepKind { Press, PressObject, Release, MoveTo, Glide, KeyDown, KeyUp, Quit }

    private readonly record struct Step(float Time, StepKind Kind, InputScriptAction Action)
    {
        /// <summary>Steps that change what is held must each have a frame of their own.</summary>
        public bool OwnFrame => Kind is not (StepKind.MoveTo or StepKind.Glide);
    }

    // The clock adds up frame times in floats; a step due "now" must not slip a frame.
    private const float TimeTolerance = 1e-4f;

    private readonly World world;
    private readonly string source;
    private readonly List<Step> steps;
    private readonly HashSet<Key> keys = [];
    private int next;
    private Vector2 pointer;
    private bool held;
    private InputScriptAction? glide;

    public InputScriptPlayer(InputScript script, World world)
    {
        this.world = world;
        source = script.Source;
        steps = [.. script.Actions.SelectMany(Expand).OrderBy(s => s.Time)];
    }

    /// <summary>True once every step has been played.</summary>
    public bool Finished => next >= steps.Count;

    private static IEnumerable<Step> Expand(InputScriptAction a)
    {
        switch (a.Verb)
        {
            case InputScriptVerb.Tap:
                yield return new Step(a.Time, StepKind.Press, a);
                yield return new Step(a.Time, StepKind.Release, a);
                break;
            case InputScriptVerb.TapObject:
                yield return new Step(a.Time, StepKind.PressObject, a);
                yield return new Step(a.Time, StepKind.Release, a);
                break;
            case InputScriptVerb.Drag:
                yield return new Step(a.Time, StepKind.Press, a);
                yield return new Step(a.Time, StepKind.Glide, a);
                yield return new Step(a.Time + a.Duration, StepKind.Release, a);
                break;
            case InputScriptVerb.Down:
                yield return new Step(a.Time, StepKind.Press, a);
                break;
            case InputScriptVerb.Move:
                yield return new Step(a.Time, StepKind.MoveTo, a);
                break;
            case InputScriptVerb.Up:
                yield return new Step(a.Time, StepKind.Release, a);
                break;
            case InputScriptVerb.Key:
                yield return new Step(a.Time, StepKind.KeyDown, a);
                yield return new Step(a.Time, StepKind.KeyUp, a);
                break;
            case InputScriptVerb.Quit:
                yield return new Step(a.Time, StepKind.Quit, a);
                break;
        }
    }

    public InputFrame Read()
    {
        var now = world.Time.RealSeconds;
        var ownFrameUsed = false;
        while (next < steps.Count && steps[next].Time <= now + TimeTolerance)
        {
            var step = steps[next];
            if (step.OwnFrame && ownFrameUsed) break;
            ownFrameUsed |= step.OwnFrame;
            next++;
            Apply(step);
        }
        if (glide is { } g)
        {
            var t = g.Duration <= 0 ? 1f : Math.Clamp((now - g.Time) / g.Duration, 0f, 1f);
            pointer = Vector2.Lerp(g.From, g.To, t);
        }
        return new InputFrame(pointer, held ? MouseButtons.Left : MouseButtons.None, keys);
    }

    private void Apply(Step step)
    {
        var a = step.Action;
        switch (step.Kind)
        {
            case StepKind.Press:
                pointer = a.From;
                held = true;
                break;
            case StepKind.PressObject:
                if (ScreenPointOf(a) is { } point)
                {
                    pointer = point;
                    held = true;
                }
                break;
            case StepKind.Release:
                if (glide is not null) pointer = glide.To;
                glide = null;
                held = false;
                break;
            case StepKind.MoveTo:
                pointer = a.From;
                break;
            case StepKind.Glide:
                glide = a;
                break;
            case StepKind.KeyDown:
                keys.Add(a.Key);
                break;
            case StepKind.KeyUp:
                keys.Remove(a.Key);
                break;
            case StepKind.Quit:
                world.Quit();
                break;
        }
    }

    /// <summary>The middle of the named active object on screen: its UI rectangle, or its position seen through the main camera.</summary>
    private Vector2? ScreenPointOf(InputScriptAction a)
    {
        var obj = world.Find(a.ObjectName);
        if (obj is null)
        {
            Log.Warning($"{source}:{a.Line}: no active object '{a.ObjectName}' to tap.");
            return null;
        }
        if (obj.GetComponent<RectTransform>() is { } rect && obj.GetComponentInParent<Canvas>() is not null) return rect.WorldRect.Center;
        if (Camera.MainOf(world) is { } camera) return camera.WorldToScreenPoint(obj.Transform.Position);
        Log.Warning($"{source}:{a.Line}: '{a.ObjectName}' is not on a canvas and there is no main camera to find it through.");
        return null;
    }
}
