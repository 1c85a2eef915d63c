namespace Gulpmire.Engine.UI;

/// <summary>
/// What a control does when it fires: the calls wired in the scene, in order, then the listeners
/// added by code. A call reaches its target's components whether or not the target is active, as a
/// wired handler is called directly; a call that no component answers is logged. A handler that
/// throws is logged and the next one still runs, as a faulty button must not stop the frame.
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
                try
                {
                    received |= Messages.Call(components[c], call.Method, argument);
                }
                catch (Exception e)
                {
                    received = true;
                    Log.Error($"UI call {call.Method} on '{call.Target.Path}' failed: {e}");
                }
            }
            if (!received) Log.Error($"UI call {call.Method} has no receiver on '{call.Target.Path}'.");
        }
    }

    protected static void ReportListenerFault(Delegate listener, Exception e) =>
        Log.Error($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {e}");

    public abstract object CopyWith(Func<object?, object?> remap);

    protected void CopyCallsInto(UIEventBase copy, Func<object?, object?> remap)
    {
        foreach (var call in Calls)
            copy.Calls.Add(new UICall(remap(call.Target) as GameObject, call.Method, remap(call.Argument)));
    }
}
