/*
 * Converts between the bytes of a settings file and one flat dictionary of boxed ints, floats and
 * strings. Parse hands each known group to ReadGroup with a reader for its type, gives up at the
 * first problem, and collects the other top-level members as they stand. Write does the reverse:
 * it sorts the dictionary's values into the three groups by their runtime type, then appends those
 * other members. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gulpmire.Engine.Content;

namespace Gulpmire.Engine.Storage;

/// <summary>
/// The settings file's format: { "ints": {..}, "floats": {..}, "strings": {..} }. The three groups are
/// checked strictly (a value of the wrong type makes the file faulty); other top-level members, left by a
/// newer version, are kept as they are. A UTF-8 byte-order mark, as some editors write, is allowed.
/// </summary>
internal static class SettingsJson
{
    private const string Ints = "ints", Floats = "floats", Strings = "strings";

    // Non-finite floats are written as these names, as the JSON serializer's named literals are.
    private static readonly string[] NamedFloats = ["NaN", "Infinity", "-Infinity"];

    /// <summary>The values and the unknown members; or a problem that says why the file is faulty.</summary>
    public static (Dictionary<string, object>? Values, List<(string, JsonElement)>? Others, string? Problem) Parse(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // The parser rejects a byte-order mark at the start of a byte buffer, so it is sliced off
        // first.
        if (text.Span.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return (null, null, "the file holds no settings object");
            // The groups share this one dictionary, so a key used in two of them keeps only the
            // value read last: with "a" in ints and then in strings, the string remains.
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var others = new List<(string, JsonElement)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var problem = member.Name switch
                {
                    Ints => ReadGroup(member.Value, values, ReadInt),
                    Floats => ReadGroup(member.Value, values, ReadFloat),
                    Strings => ReadGroup(member.Value, values, ReadString, nullIsAbsent: true),
                    _ => null,
                };
                if (problem is not null) return (null, null, $"'{member.Name}': {problem}");
                // The clone outlives the document, which is disposed when this method returns; the
                // bare element would then be unusable.
                if (member.Name is not (Ints or Floats or Strings)) others.Add((member.Name, member.Value.Clone()));
            }
            return (values, others, null);
        }
        catch (JsonException e)
        {
            return (null, null, JsonFault.Place(e) is { } place ? $"line {place.Line}, column {place.Column}: {JsonFault.Problem(e)}" : JsonFault.Problem(e));
        }
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values, IReadOnlyList<(string Name, JsonElement Value)> others)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open for
        // the caller.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteGroup<int>(json, Ints, values, (w, i) => w.WriteNumberValue(i));
        WriteGroup<float>(json, Floats, values, (w, f) =>
        {
            // JSON has no number for NaN or the infinities and WriteNumberValue throws on them;
            // the invariant culture yields exactly the names that ReadFloat accepts.
            if (float.IsFinite(f)) w.WriteNumberValue(f);
            else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
        });
        WriteGroup<string>(json, Strings, values, (w, s) => w.WriteStringValue(s));
        foreach (var (name, value) in others)
        {
            json.WritePropertyName(name);
            value.WriteTo(json);
        }
        json.WriteEndObject();
    }

    private static string? ReadGroup(JsonElement group, Dictionary<string, object> values, Func<JsonElement, object?> read, bool nullIsAbsent = false)
    {
        // A group that is null counts as absent rather than faulty.
        if (group.ValueKind == JsonValueKind.Null) return null;
        if (group.ValueKind != JsonValueKind.Object) return "not an object of values";
        foreach (var entry in group.EnumerateObject())
        {
            // A null string is skipped, so its key later reads as the caller's default; in the
            // other two groups null falls through to the reader and makes the file faulty.
            if (nullIsAbsent && entry.Value.ValueKind == JsonValueKind.Null) continue;
            if (read(entry.Value) is not { } value) return $"'{entry.Name}' holds {entry.Value.GetRawText()}, a value of the wrong type";
            values[entry.Name] = value;
        }
        return null;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
    /// 3000000000 are numbers but no 32-bit integers, so they give null, which ReadGroup reports as
    /// a wrong type.
    /// </summary>
    private static object? ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;

    /// <summary>
    /// A string passes only when it matches one of the named floats exactly; "nan" or "1.5" in
    /// quotes is a wrong type.
    /// </summary>
    private static object? ReadFloat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetSingle(out var f) => f,
        JsonValueKind.String when NamedFloats.Contains(value.GetString()) => float.Parse(value.GetString()!, CultureInfo.InvariantCulture),
        _ => null,
    };

    private static object? ReadString(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// The ordinal sort makes the output independent of the order in which keys were set. A group
    /// without values is still written, as an empty object.
    /// </summary>
    private static void WriteGroup<T>(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values.Where(v => v.Value is T).OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            json.WritePropertyName(key);
            write(json, (T)value);
        }
        json.WriteEndObject();
    }
}
