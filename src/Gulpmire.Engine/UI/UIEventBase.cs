namespace Gulpmire.Engine.UI;

/// <summary>
/// What a control does when it fires: the calls wired in the scene, in order, then the listeners
/// added by code. A call reaches its target's components whether or not the target is active, as a
/// wired handler is called directly; a call that no component answers is logged.
/// </summary>
public abstract class UIEventBase : ICopyable
{
    public List<UICall> Calls { get; } = [];

    protected void InvokeCalls(object? value)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (!call.Target.Exists()) continue;
            var argument = call.Argument ?? value;
            var components = call.Target!.Components;
            var received = false;
            for (var c = 0; c < components.Count; c++)
            {
                received |= Messages.Call(components[c], call.Method, argument);
            }
            if (!received) Log.Error($"UI call {call.Method} has no receiver on '{call.Target.Path}'.");
        }
    }

    public abstract object CopyWith(Func<object?, object?> remap);

    protected void CopyCallsInto(UIEventBase copy, Func<object?, object?> remap)
    {
        foreach (var call in Calls)
            copy.Calls.Add(new UICall(remap(call.Target) as GameObject, call.Method, remap(call.Argument)));
    }
}
