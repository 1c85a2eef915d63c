namespace Gulpmire.Engine;

/// <summary>Calls one engine hook on every enabled component of an object; a hook that throws is logged and the rest still run.</summary>
internal static class ObjectHooks
{
    public static void Call<T>(GameObject target, string hook, T argument, Action<Component, T> call)
    {
        var components = target.Components;
        var count = components.Count;
        // Components added by a hook wait for the next report.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call(c, argument);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{hook} on '{target.Path}' failed: {e}");
            }
        }
    }
}
