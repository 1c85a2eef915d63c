/*
 * Converts scene JSON to a LevelDocument and back, keeping no state between calls.
 * LevelsFolder.Read calls Parse once the scene loader has accepted the file, and LevelsFolder.Save
 * turns the result of Write into bytes. On the way in, Piece lifts the fields the editor works
 * with off a copy of each object and leaves the remainder as JSON text in Extra. On the way out,
 * Json puts those fields first and merges Extra in after them. A field that one side takes out
 * must therefore be put back by the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// A level's scene file read into pieces and written back. Each object of the file is a piece; the
/// children of an object that has nothing but a name and children are pieces of that group. What the
/// editor does not change stays as written. Written files keep to the built-in levels' layout: one object
/// a line. The text is read after the scene loader has checked it (see <see cref="LevelsFolder"/>).
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// Trailing commas must stay allowed: Write ends every object, the last one too, with a comma.
    /// </summary>
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    /// <summary>
    /// Without indentation each object stays on a single line, which the layout built by Write
    /// relies on.
    /// </summary>
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    public static LevelDocument Parse(string text, string file)
    {
        if (JsonNode.Parse(text, documentOptions: Reading) is not JsonObject root) throw new SceneFileException(file, null, null, "a scene file is one { ... } object");
        var level = new LevelDocument
        {
            Includes = root["include"] is JsonArray include ? [.. include.Select(p => p!.GetValue<string>())] : [],
            Templates = root["templates"]?.ToJsonString(Compact),
        };
        // A file without an objects array gives a level with no pieces.
        foreach (var node in root["objects"] as JsonArray ?? [])
        {
            if (node is not JsonObject obj) throw new SceneFileException(file, null, "objects", "an object is written as { ... }");
            if (IsGroup(obj))
                foreach (var child in obj["children"]!.AsArray()) level.Pieces.Add(Piece(level, child!.AsObject(), obj["name"]!.GetValue<string>()));
            else level.Pieces.Add(Piece(level, obj, null));
        }
        return level;
    }

    public static string Write(LevelDocument level)
    {
        var text = new StringBuilder("{\n");
        text.Append("  \"include\": ").Append(new JsonArray([.. level.Includes.Select(i => JsonValue.Create(i))]).ToJsonString(Compact)).Append(",\n");
        if (level.Templates is { } templates) text.Append("  \"templates\": ").Append(templates).Append(",\n");
        text.Append("  \"objects\": [\n");
        // Names of the groups already written. The first piece of a group writes out all its
        // members at that point, wherever they stand in the list, and later members are skipped.
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in level.Pieces)
        {
            if (piece.Group is not { } group)
            {
                text.Append("    ").Append(Json(piece)).Append(",\n");
                continue;
            }
            if (!written.Add(group)) continue;
            text.Append("    { \"name\": ").Append(JsonValue.Create(group).ToJsonString(Compact)).Append(", \"children\": [\n");
            foreach (var member in level.Pieces.Where(p => p.Group == group)) text.Append("      ").Append(Json(member)).Append(",\n");
            text.Append("    ] },\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    /// <summary>
    /// The count of exactly two matters: a parent that also has, say, a position becomes one piece
    /// with its children kept in Extra. Checking that the children are all objects lets Parse call
    /// AsObject on each without a throw.
    /// </summary>
    private static bool IsGroup(JsonObject obj) =>
        obj.Count == 2 && obj["name"] is JsonValue name && name.GetValueKind() == JsonValueKind.String
        && obj["children"] is JsonArray children && children.All(c => c is JsonObject);

    private static LevelPiece Piece(LevelDocument level, JsonObject written, string? group)
    {
        // The removals below work on a clone, so the tree Parse is walking stays intact.
        var obj = written.DeepClone().AsObject();
        // A template that is missing, empty or not a string gives an empty kind; in the last two
        // cases the field stays in the object and so lands in Extra.
        var kind = obj["template"] is JsonValue t && t.GetValueKind() == JsonValueKind.String ? t.GetValue<string>() : "";
        if (kind.Length > 0) obj.Remove("template");
        var name = obj["name"] is JsonValue n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
        if (name is not null) obj.Remove("name");
        // Only a flat position is taken: [3, 2] and [3, 2, 0] both give (3, 2), while [3, 2, 5]
        // stays in Extra and the piece stands at zero with PositionWritten false.
        var position = Vector(obj["position"]) is { } p && (p.Length == 2 || (p.Length == 3 && p[2] == 0)) ? new Vector2(p[0], p[1]) : (Vector2?)null;
        if (position is not null) obj.Remove("position");
        var angle = obj["angle"] is JsonValue a && a.GetValueKind() == JsonValueKind.Number ? a.GetValue<float>() : (float?)null;
        if (angle is not null) obj.Remove("angle");
        var mirrored = Vector(obj["scale"]) is [-1, 1] or [-1, 1, 1];
        if (mirrored) obj.Remove("scale");
        var size = PieceCatalog.TemplateSize(kind) is { } usual ? TakeColliderSize(obj) ?? usual : (Vector2?)null;
        return new LevelPiece(level.NewId(), kind, position ?? Vector2.Zero)
        {
            Name = name,
            PositionWritten = position is not null,
            Angle = angle ?? 0,
            Mirrored = mirrored,
            Size = size,
            Group = group,
            Extra = obj.Count > 0 ? obj.ToJsonString(Compact) : null,
        };
    }

    /// <summary>The size of a BoxCollider2D that says nothing else, taken out of the object's components.</summary>
    private static Vector2? TakeColliderSize(JsonObject obj)
    {
        if (obj["components"] is not JsonArray components) return null;
        foreach (var component in components)
        {
            // Exactly type and a two-number Size are required. A collider with a further field,
            // such as an offset, is passed over and stays whole among the components.
            if (component is not JsonObject c || c.Count != 2 || c["type"]?.GetValueKind() != JsonValueKind.String
                || c["type"]!.GetValue<string>() != "BoxCollider2D" || Vector(c["Size"]) is not { Length: 2 } size) continue;
            // Removing inside the loop is sound only because the method returns before the
            // enumerator moves again.
            components.Remove(component);
            // An emptied list goes too, so that an object with nothing else left gets a null
            // Extra.
            if (components.Count == 0) obj.Remove("components");
            return new Vector2(size[0], size[1]);
        }
        return null;
    }

    /// <summary>
    /// Gives null for anything but an array of two or three numbers, so callers can test shape and
    /// presence at once.
    /// </summary>
    private static float[]? Vector(JsonNode? node) =>
        node is JsonArray { Count: 2 or 3 } array && array.All(v => v is JsonValue value && value.GetValueKind() == JsonValueKind.Number)
            ? [.. array.Select(v => v!.GetValue<float>())]
            : null;

    private static string Json(LevelPiece piece)
    {
        var obj = new JsonObject();
        if (piece.Kind.Length > 0) obj["template"] = piece.Kind;
        if (piece.Name is { } name) obj["name"] = name;
        if (piece.PositionWritten) obj["position"] = Numbers(piece.Position.X, piece.Position.Y);
        if (piece.Angle != 0) obj["angle"] = Number(piece.Angle);
        if (piece.Mirrored) obj["scale"] = Numbers(-1, 1, 1);
        // Parsed afresh on each call, so the nodes can be moved into the result while the piece
        // keeps its text.
        var extra = piece.Extra is { } text ? JsonNode.Parse(text)!.AsObject() : [];
        if (piece.Size is { } size)
        {
            var components = extra["components"] as JsonArray ?? [];
            // Detached first, since a JSON node can have only one parent and is attached again
            // below.
            extra.Remove("components");
            components.Insert(0, new JsonObject { ["type"] = "BoxCollider2D", ["Size"] = Numbers(size.X, size.Y) });
            extra["components"] = components;
        }
        // The copy from ToList allows removal during the loop, and each value must leave extra
        // before obj can take it.
        foreach (var (key, value) in extra.ToList())
        {
            extra.Remove(key);
            obj[key] = value;
        }
        return obj.ToJsonString(Compact);
    }

    private static JsonArray Numbers(params float[] values) => [.. values.Select(Number)];

    // The float's shortest text, so 1.55 is written as 1.55 and reads back as the same float.
    private static JsonNode Number(float value) => JsonValue.Create(double.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
}
