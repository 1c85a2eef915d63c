using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>A value as written, with the file it was written in (a template or a part may come from another file).</summary>
internal readonly record struct Written(JsonElement Value, string File);

/// <summary>An object as the files describe it once its templates are applied; not yet checked.</summary>
internal sealed class ObjectDefinition
{
    public string File { get; set; } = "";

    /// <summary>"name", "tag", "active", "position", "angle" or "rotation", "scale".</summary>
    public Dictionary<string, Written> Properties { get; } = new(StringComparer.Ordinal);

    public List<ComponentDefinition> Components { get; } = [];

    public List<ObjectDefinition> Children { get; } = [];

    public string? Name =>
        Properties.TryGetValue("name", out var name) && name.Value.ValueKind == JsonValueKind.String ? name.Value.GetString() : null;
}

internal sealed class ComponentDefinition(string type, string file)
{
    public string Type { get; } = type;

    public string File { get; } = file;

    /// <summary>Fields in the order first written; a later value replaces an earlier one in place.</summary>
    public List<(string Key, Written Value)> Fields { get; } = [];

    public void Set(string key, Written value)
    {
        var index = Fields.FindIndex(f => f.Key == key);
        if (index < 0) Fields.Add((key, value));
        else Fields[index] = (key, value);
    }
}
