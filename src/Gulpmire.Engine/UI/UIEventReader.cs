using System.Text.Json;
using Gulpmire.Engine.Content;

namespace Gulpmire.Engine.UI;

/// <summary>
/// Reads a UI event from a scene file: <c>[{"target": "/path", "method": "Clicked", "arg": ...}]</c>.
/// An "arg" string that starts with "/" or "." is a path to an object; any other value (a string, a
/// number, true or false) is passed as it is; without "arg" the event's own value is passed.
/// </summary>
internal static class UIEventReader
{
    public static object? Read(JsonElement value, SceneReadContext ctx)
    {
        if (value.ValueKind != JsonValueKind.Array) throw ctx.Error("expected a list of calls [{\"target\": \"/path\", \"method\": \"Name\"}]");
        var uiEvent = (UIEventBase)Activator.CreateInstance(ctx.TargetType)!;
        foreach (var call in value.EnumerateArray()) uiEvent.Calls.Add(ReadCall(call, ctx));
        return uiEvent;
    }

    private static UICall ReadCall(JsonElement call, SceneReadContext ctx)
    {
        if (call.ValueKind != JsonValueKind.Object) throw ctx.Error($"expected a call {{\"target\": ..., \"method\": ...}}, got {call.GetRawText()}");
        JsonElement? target = null, method = null, arg = null;
        foreach (var property in call.EnumerateObject())
        {
            switch (property.Name)
            {
                case "target":
                    target = property.Value;
                    break;
                case "method":
                    method = property.Value;
                    break;
                case "arg":
                    arg = property.Value;
                    break;
                default:
                    throw ctx.Error($"a call has no '{property.Name}' (target, method, arg)");
            }
        }
        if (target is null) throw ctx.Error("a call needs a \"target\" path");
        if (method is not { ValueKind: JsonValueKind.String } m || string.IsNullOrEmpty(m.GetString())) throw ctx.Error("a call needs a \"method\" name");
        var obj = (GameObject?)ctx.Read(target.Value, typeof(GameObject));
        if (target.Value.ValueKind == JsonValueKind.String) ctx.CheckReceiver(target.Value.GetString()!, m.GetString()!);
        return new UICall(obj, m.GetString()!, arg is { } a ? Argument(a, ctx) : null);
    }

    private static object? Argument(JsonElement arg, SceneReadContext ctx) => arg.ValueKind switch
    {
        JsonValueKind.String when arg.GetString() is ['/' or '.', ..] => ctx.Read(arg, typeof(GameObject)),
        JsonValueKind.String => arg.GetString(),
        JsonValueKind.Number => ctx.Read(arg, typeof(float)),
        JsonValueKind.True or JsonValueKind.False => arg.GetBoolean(),
        _ => throw ctx.Error($"a call's \"arg\" is a path, a string, a number or true/false, not {arg.GetRawText()}"),
    };
}
