/*
 * Lets scene files hold animation clips and keys by registering one converter for each type, both
 * of which fill a new object by reflection in ReadFields. Register is called from AnimationClip's
 * static constructor.
 */
using System.Reflection;
using System.Text.Json;
using Gulpmire.Engine.Content;

namespace Gulpmire.Engine.Animation;

/// <summary>
/// Reads clips and their keys from scene files by their public fields:
/// <c>{ "Name": "explode", "Duration": 0.8, "Keys": [ { "Time": 0.8, "Property": "Scale", "Value": [0, 0, 1] } ] }</c>.
/// </summary>
internal static class AnimationClipFormat
{
    public static void Register()
    {
        SceneValueConverters.Register(typeof(AnimationClip), (v, ctx) => ReadFields(new AnimationClip(), v, ctx));
        SceneValueConverters.Register(typeof(AnimationKey), (v, ctx) => ReadFields(new AnimationKey(), v, ctx));
    }

    private static object ReadFields(object target, JsonElement value, SceneReadContext ctx)
    {
        var type = target.GetType();
        if (value.ValueKind != JsonValueKind.Object) throw ctx.Error($"expected a {type.Name} written as {{ ... }}");
        foreach (var property in value.EnumerateObject())
        {
            // The match is case-sensitive: "duration" is refused with the known names listed,
            // where skipping it would silently leave Duration at 1.
            var field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null)
            {
                var known = string.Join(", ", type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));
                throw ctx.Error($"{type.Name} has no field '{property.Name}' (it has: {known})");
            }
            // Fields the JSON leaves out keep their initial values; for a name written twice, the
            // later value wins.
            field.SetValue(target, ctx.Read(property.Value, field.FieldType));
        }
        return target;
    }
}
