/*
 * Turns a JSON element into a boxed .NET value of a requested type, keeping no state of its own.
 * Read tests the type from top to bottom, and the first match either converts the value or hands
 * it to a helper. Nullable values and the elements of arrays and lists go back out through the
 * context's Read, so nested types are resolved one level at a time. A mismatch ends in an
 * exception made by the context's Error, mostly by way of Expected.
 */
using System.Collections;
using System.Text.Json;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Content;

/// <summary>The value kinds the scene format knows: numbers, bools, strings, enums, vectors, colours, references, arrays and lists.</summary>
internal static class SceneValues
{
    public static object? Read(JsonElement v, Type type, SceneReadContext ctx)
    {
        // Null is settled before the type tests: reference types and nullables accept it, while a
        // plain value type such as int is refused.
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null) throw ctx.Error($"expected {Describe(type)}, got null");
            return null;
        }
        if (Nullable.GetUnderlyingType(type) is { } underlying) return ctx.Read(v, underlying);
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Expected(ctx, "a string", v);
        if (type == typeof(bool))
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Expected(ctx, "true or false", v);
        // A fraction such as 1.5 or a number outside the int range fails TryGetInt32 and is
        // refused, not rounded or wrapped.
        if (type == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Expected(ctx, "a whole number", v);
        if (type == typeof(long)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) ? l : throw Expected(ctx, "a whole number", v);
        if (type == typeof(float)) return Float(v, ctx);
        // Shares the float path, so a double gets single precision and range: 0.1 arrives as about
        // 0.100000001, and 1e39 is refused.
        if (type == typeof(double)) return (double)Float(v, ctx);
        if (type.IsEnum) return Enum(v, type, ctx);
        if (type == typeof(Vector2))
        {
            var n = Numbers(v, ctx, 2, 2);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            var n = Numbers(v, ctx, 2, 3);
            // Two numbers are enough: [4, 5] gives (4, 5, 0).
            return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f);
        }
        if (type == typeof(Color)) return Colour(v, ctx);
        // Only the JSON kind is checked here; the context resolves the path for the requested
        // type.
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
            return v.ValueKind == JsonValueKind.String ? ctx.Reference(v.GetString()!, type) : throw Expected(ctx, "a path to an object", v);
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var items = Items(v, type.GetElementType()!, ctx);
            // The array needs its exact element type and length up front, so the items are read
            // first.
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (var k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(v, type.GetGenericArguments()[0], ctx)) list.Add(item);
            return list;
        }
        throw ctx.Error($"a scene file cannot set a value of type {type.Name}");
    }

    /// <summary>
    /// The finite check refuses numbers too large for a float, which parsing may return as
    /// infinity.
    /// </summary>
    private static float Float(JsonElement v, SceneReadContext ctx) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Expected(ctx, "a number", v);

    /// <summary>
    /// Matching is case-sensitive, and the error lists the names that would have worked.
    /// </summary>
    private static object Enum(JsonElement v, Type type, SceneReadContext ctx)
    {
        var names = string.Join(", ", System.Enum.GetNames(type));
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : null;
        // Names only: a number would silently stand for whatever member has that value.
        if (text is null || text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-' || !System.Enum.TryParse(type, text, false, out var value))
            throw Expected(ctx, $"one of {names}", v);
        return value!;
    }

    private static Color Colour(JsonElement v, SceneReadContext ctx)
    {
        try
        {
            return v.ValueKind == JsonValueKind.String ? Color.FromHex(v.GetString()!) : throw Expected(ctx, "a colour \"#rrggbb\" or \"#rrggbbaa\"", v);
        }
        catch (FormatException)
        {
            throw Expected(ctx, "a colour \"#rrggbb\" or \"#rrggbbaa\"", v);
        }
    }

    private static float[] Numbers(JsonElement v, SceneReadContext ctx, int min, int max)
    {
        var wanted = max == 2 ? "[x, y]" : "[x, y] or [x, y, z]";
        // The length is checked before any number is read, so callers can index up to min without
        // a further test.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max) throw Expected(ctx, wanted, v);
        var result = new float[v.GetArrayLength()];
        var k = 0;
        foreach (var item in v.EnumerateArray()) result[k++] = Float(item, ctx);
        return result;
    }

    private static List<object?> Items(JsonElement v, Type element, SceneReadContext ctx)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Expected(ctx, "a list [ ... ]", v);
        var result = new List<object?>(v.GetArrayLength());
        foreach (var item in v.EnumerateArray()) result.Add(ctx.Read(item, element));
        return result;
    }

    private static SceneFileException Expected(SceneReadContext ctx, string what, JsonElement got)
    {
        // Quotes the raw JSON, cut to 40 characters plus dots so a large object can't flood the
        // message.
        var text = got.GetRawText();
        if (text.Length > 40) text = text[..40] + "...";
        return ctx.Error($"expected {what}, got {text}");
    }

    private static string Describe(Type type) => type == typeof(bool) ? "true or false" : "a " + type.Name;
}
