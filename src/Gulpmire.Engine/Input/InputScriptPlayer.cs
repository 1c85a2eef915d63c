using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Replays an input script as the frames' input, by the world's unscaled clock, so a run replays the
/// same in the window and headless. The pointer makes one change a frame (a press, a release, a move)
/// and each key one change a frame, so every press is seen; a change that has to wait comes a frame
/// later, in script order. A drag glides from the frame of its press for its duration, holds its end
/// point for one frame, then releases.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private enum StepKind { Press, PressObject, Release, MoveTo, Drag, KeyDown, KeyUp, Quit }

    private readonly record struct Step(float Time, StepKind Kind, InputScriptAction Action)
    {
        public bool UsesPointer => Kind <= StepKind.Drag;
    }

    private sealed record Glide(Vector2 From, Vector2 To, float Start, float Duration)
    {
        public bool AtEnd { get; set; }
    }

    // The clock adds up frame times in floats; a step due "now" must not slip a frame.
    private const float TimeTolerance = 1e-4f;

    private readonly World world;
    private readonly string source;
    private readonly List<Step> steps;
    private readonly List<bool> done;
    private readonly HashSet<Key> keys = [];
    private readonly HashSet<Key> keysChanged = [];
    private int next;
    private Vector2 pointer;
    private bool held;
    private Glide? glide;

    public InputScriptPlayer(InputScript script, World world)
    {
        this.world = world;
        source = script.Source;
        steps = [.. script.Actions.SelectMany(Expand).OrderBy(s => s.Time)];
        done = [.. new bool[steps.Count]];
    }

    /// <summary>
    /// Goes on with more actions, none earlier than the ones already given: a player that decides as the run
    /// goes (a monkey test) plays exactly what the two scripts written one after the other would.
    /// </summary>
    public void Append(InputScript more)
    {
        var added = more.Actions.SelectMany(Expand).ToList();
        if (added.Count > 0 && steps.Count > 0 && added[0].Time < steps[^1].Time)
            throw new ArgumentException($"{more.Source}: its first action at {added[0].Time} s comes before the last one given ({steps[^1].Time} s).", nameof(more));
        steps.AddRange(added);
        done.AddRange(new bool[added.Count]);
    }

    /// <summary>True once every step has been played.</summary>
    public bool Finished => next >= steps.Count && glide is null;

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
                yield return new Step(a.Time, StepKind.Drag, a);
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
        var pointerBusy = AdvanceGlide(now);
        keysChanged.Clear();
        for (var i = next; i < steps.Count && steps[i].Time <= now + TimeTolerance; i++)
        {
            if (done[i]) continue;
            var step = steps[i];
            if (step.Kind == StepKind.Quit)
            {
                if (i != next) continue;
            }
            else if (step.UsesPointer)
            {
                if (pointerBusy) continue;
                pointerBusy = true;
            }
            else if (!keysChanged.Add(step.Action.Key)) continue;
            done[i] = true;
            Apply(step, now);
            while (next < steps.Count && done[next]) next++;
        }
        return new InputFrame(pointer, held ? MouseButtons.Left : MouseButtons.None, keys);
    }

    /// <summary>Moves a drag on; true when it used the pointer this frame.</summary>
    private bool AdvanceGlide(float now)
    {
        if (glide is not { } g) return false;
        if (g.AtEnd)
        {
            held = false;
            glide = null;
            return true;
        }
        var t = g.Duration <= 0 ? 1f : Math.Clamp((now - g.Start) / g.Duration, 0f, 1f);
        pointer = Vector2.Lerp(g.From, g.To, t);
        g.AtEnd = t >= 1f;
        return true;
    }

    private void Apply(Step step, float now)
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
                    pointer = point + a.Offset;
                    held = true;
                }
                break;
            case StepKind.Release:
                held = false;
                break;
            case StepKind.MoveTo:
                pointer = a.From;
                break;
            case StepKind.Drag:
                pointer = a.From;
                held = true;
                glide = new Glide(a.From, a.To, now, a.Duration);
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

    /// <summary>
    /// The middle of the named active object on screen: its UI rectangle, or the part of its pick area that
    /// the main camera shows. An object out of view can't be tapped by a player, nor by a script.
    /// </summary>
    private Vector2? ScreenPointOf(InputScriptAction a)
    {
        var obj = world.Find(a.ObjectName);
        if (obj is null)
        {
            Log.Warning($"{source}:{a.Line}: no active object '{a.ObjectName}' to tap.");
            return null;
        }
        if (obj.GetComponent<RectTransform>() is { } rect && obj.GetComponentInParent<Canvas>() is not null) return rect.WorldRect.Center;
        if (Camera.MainOf(world) is { } camera)
        {
            var aim = TapTargets.AimPoint(camera, obj);
            if (aim is null) Log.Warning($"{source}:{a.Line}: '{a.ObjectName}' is out of view; the tap is skipped.");
            return aim;
        }
        Log.Warning($"{source}:{a.Line}: '{a.ObjectName}' is not on a canvas and there is no main camera to find it through.");
        return null;
    }
}
