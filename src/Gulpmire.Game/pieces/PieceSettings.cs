using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gulpmire.Game;

/// <summary>Reads and writes a <see cref="PieceSetting"/> in what a piece brings besides its template (<see cref="LevelPiece.Extra"/>).</summary>
public static class PieceSettings
{
    /// <summary>The value as text: a number as the file writes it, or the text itself.</summary>
    public static string Get(LevelPiece piece, PieceSetting setting)
    {
        var extra = piece.Extra is { } text ? JsonNode.Parse(text)!.AsObject() : [];
        var field = Component(extra, setting, create: false)?[setting.Field];
        var value = (setting.Axis is { } axis ? (field as JsonArray)?.ElementAtOrDefault(axis) : field) as JsonValue;
        return value?.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number => value.GetValue<double>().ToString(PieceSetting.Numbers),
            _ => setting.Default,
        };
    }

    /// <summary>The piece with the value set; a number that does not read as one is refused.</summary>
    public static LevelPiece With(LevelPiece piece, PieceSetting setting, string value)
    {
        JsonNode written = setting.Step is null ? JsonValue.Create(value)
            : float.TryParse(value, PieceSetting.Numbers, out var number) && float.IsFinite(number) ? JsonValue.Create(number)
            : throw new ArgumentException($"'{value}' is not a number for {setting.Label}", nameof(value));
        var extra = piece.Extra is { } text ? JsonNode.Parse(text)!.AsObject() : [];
        var component = Component(extra, setting, create: true)!;
        if (setting.Axis is { } axis)
        {
            // One number of a vector: the others stay as written, or 0.
            var vector = component[setting.Field] as JsonArray ?? [];
            while (vector.Count < Math.Max(2, axis + 1)) vector.Add(0);
            vector[axis] = written;
            written = vector.DeepClone();
        }
        component[setting.Field] = written;
        return piece with { Extra = extra.ToJsonString() };
    }

    /// <summary>How far one unit along the piece's own x reaches on the stage: its x scale (a half-size cart turns at half the distance), turned round when mirrored.</summary>
    public static float Across(LevelPiece piece)
    {
        var extra = piece.Extra is { } text ? JsonNode.Parse(text)!.AsObject() : [];
        var scale = extra["scale"] is JsonArray { Count: > 0 } s && s[0] is JsonValue x && x.GetValueKind() == JsonValueKind.Number ? x.GetValue<float>() : 1f;
        return piece.Mirrored ? -scale : scale;
    }

    private static JsonObject? Component(JsonObject extra, PieceSetting setting, bool create)
    {
        var holder = setting.Child is { } child ? Named(List(extra, "children", create), "name", child, create) : extra;
        return holder is null ? null : Named(List(holder, "components", create), "type", setting.Component, create);
    }

    private static JsonArray? List(JsonObject obj, string key, bool create)
    {
        if (obj[key] is JsonArray list) return list;
        if (!create) return null;
        var made = new JsonArray();
        obj[key] = made;
        return made;
    }

    private static JsonObject? Named(JsonArray? list, string key, string name, bool create)
    {
        if (list is null) return null;
        if (list.OfType<JsonObject>().FirstOrDefault(o => o[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == name) is { } found)
            return found;
        if (!create) return null;
        var made = new JsonObject { [key] = name };
        list.Add(made);
        return made;
    }
}
