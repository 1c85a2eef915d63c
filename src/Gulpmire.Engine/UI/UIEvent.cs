using Gulpmire.Engine.Content;

namespace Gulpmire.Engine.UI;

/// <summary>An event without a value: a button's click.</summary>
public sealed class UIEvent : UIEventBase
{
    private readonly List<Action> listeners = [];

    static UIEvent() => SceneValueConverters.Register(typeof(UIEvent), UIEventReader.Read);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the listeners added by code; the wired calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        InvokeCalls(null);
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                ReportListenerFault(listeners[i], e);
            }
        }
    }

    /// <summary>A copy carries the wired calls (pointed at the copies); listeners belong to the original.</summary>
    public override object CopyWith(Func<object?, object?> remap)
    {
        var copy = new UIEvent();
        CopyCallsInto(copy, remap);
        return copy;
    }
}

/// <summary>An event with a value, such as a toggle's new state.</summary>
public sealed class UIEvent<T> : UIEventBase
{
    private readonly List<Action<T>> listeners = [];

    static UIEvent() => SceneValueConverters.Register(typeof(UIEvent<>), UIEventReader.Read);

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        InvokeCalls(value);
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                ReportListenerFault(listeners[i], e);
            }
        }
    }

    public override object CopyWith(Func<object?, object?> remap)
    {
        var copy = new UIEvent<T>();
        CopyCallsInto(copy, remap);
        return copy;
    }
}
