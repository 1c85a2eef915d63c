/*
 * Builds a tree of ObjectDefinition from a scene's JSON in two phases. Include walks the files
 * depth first and only collects raw templates and objects; Compose then runs Expand on each
 * collected object, which starts from the template's body and lets Overlay write the object's own
 * values on top, recursing into children. Nothing is expanded until the last file is in, so an
 * object in a part sees a template that the scene redefines. The collections fill up during a call
 * and are not cleared, so each composition needs a new composer.
 */
using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>
/// Gathers one scene from its file: the included parts first (each once; a cycle is an error), then the
/// file's own templates and objects, with every template applied. Later templates of the same name win.
/// Parts come from <paramref name="partsFolder"/> when one is given (the game's own, for a player's level).
/// </summary>
internal sealed class SceneComposer(SceneDocumentCache documents, string folder, string? partsFolder = null)
{
    /// <summary>
    /// Raw JSON bodies, not expanded definitions: Expand makes a new ObjectDefinition at each use,
    /// so an object that overlays its template changes only its own copy.
    /// </summary>
    private readonly Dictionary<string, Written> templates = new(StringComparer.Ordinal);
    private readonly List<Written> objects = [];
    /// <summary>
    /// The files whose include lists are being walked, outermost first.
    /// </summary>
    private readonly List<string> including = [];

    private string PartsFolder => partsFolder ?? folder;

    /// <summary>Every file the scene was read from, with its state on disk when read.</summary>
    public Dictionary<string, FileStamp?> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The result keeps the order of collection, so objects of included parts come before the
    /// scene's own.
    /// </summary>
    public List<ObjectDefinition> Compose(string file)
    {
        Include(file, null);
        var result = new List<ObjectDefinition>();
        foreach (var obj in objects) result.Add(Expand(obj.Value, obj.File, "", [], null));
        return result;
    }

    /// <summary>
    /// A null from marks the scene itself, read from the scene folder; otherwise it is the
    /// including file, and the path is taken in the parts folder.
    /// </summary>
    private void Include(string file, string? from)
    {
        // Must come before the Files test below: a file in a cycle is already in Files and would
        // be skipped without a fault. The first call finds the list empty, so from is not null
        // when this throws.
        if (including.Contains(file))
            throw new SceneFileException(from!, null, null, $"includes form a cycle: {string.Join(" -> ", including)} -> {file}");
        var path = Path.Combine(from is null ? folder : PartsFolder, file);
        if (Files.ContainsKey(path)) return;
        // Stamped before the read: if the file is edited between the two, the older stamp is kept,
        // and the next comparison with the disk shows a difference.
        Files[path] = FileStamp.Of(path);
        var root = documents.Get(path);
        if (root.ValueKind != JsonValueKind.Object) throw new SceneFileException(file, null, null, "a scene file is one { ... } object");

        including.Add(file);
        // Looked up ahead of the loop below, so the parts are gathered first wherever the key
        // stands in the file. That order is what lets the file's own templates replace those of
        // its parts.
        if (root.TryGetProperty("include", out var include))
        {
            if (include.ValueKind != JsonValueKind.Array) throw new SceneFileException(file, null, "include", "expected a list of part names");
            foreach (var part in include.EnumerateArray())
            {
                // With slashes refused, the name can only mean a file directly in the parts
                // folder.
                if (part.ValueKind != JsonValueKind.String || part.GetString() is not { Length: > 0 } name || name.Contains('/') || name.Contains('\\'))
                    throw new SceneFileException(file, null, "include", $"expected a part name such as \"_common\", got {part.GetRawText()}");
                // Tested here so that the fault names the file with the bad include; documents.Get
                // would name the absent part instead.
                if (!System.IO.File.Exists(Path.Combine(PartsFolder, name + FileSceneSource.Extension)))
                    throw new SceneFileException(file, null, "include", $"there is no part '{name}' ({name}{FileSceneSource.Extension})");
                Include(name + FileSceneSource.Extension, file);
            }
        }
        // Taken off once its parts are done, so two parts may both include a third: the second
        // finds it in Files and returns, and no cycle is reported.
        including.RemoveAt(including.Count - 1);

        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "include":
                    break;
                case "templates":
                    if (property.Value.ValueKind != JsonValueKind.Object) throw new SceneFileException(file, null, "templates", "expected { \"name\": { ... } }");
                    foreach (var template in property.Value.EnumerateObject()) templates[template.Name] = new Written(template.Value, file);
                    break;
                case "objects":
                    if (property.Value.ValueKind != JsonValueKind.Array) throw new SceneFileException(file, null, "objects", "expected a list of objects");
                    foreach (var obj in property.Value.EnumerateArray()) objects.Add(new Written(obj, file));
                    break;
                default:
                    throw new SceneFileException(file, null, property.Name, "unknown key (a scene file has \"include\", \"templates\" and \"objects\")");
            }
        }
    }

    /// <param name="instanceName">The name of the object a template is expanded for, so faults inside it name that object.</param>
    private ObjectDefinition Expand(JsonElement json, string file, string parentPath, List<string> templateChain, string? instanceName)
    {
        var definition = new ObjectDefinition();
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("template", out var template))
        {
            var path = PathOf(parentPath, json, instanceName);
            if (template.ValueKind != JsonValueKind.String) throw new SceneFileException(file, path, "template", "expected a template name");
            var name = template.GetString()!;
            if (templateChain.Contains(name))
                throw new SceneFileException(file, path, "template", $"templates form a cycle: {string.Join(" -> ", templateChain)} -> {name}");
            if (!templates.TryGetValue(name, out var body)) throw new SceneFileException(file, path, "template", $"there is no template '{name}'");
            // The chain also travels into children through Overlay, so a template whose child uses
            // that same template is reported instead of recursing without end.
            templateChain.Add(name);
            // The slice drops the parent path and its slash: "/Yard/Door" under "/Yard" passes on
            // "Door". The body goes with its own file, so faults inside it name the file that
            // wrote it.
            definition = Expand(body.Value, body.File, parentPath, templateChain, path[(parentPath.Length + 1)..]);
            templateChain.RemoveAt(templateChain.Count - 1);
        }
        // Without a template the definition is still empty here and Overlay fills it. JSON that is
        // not an object also gets this far, and Overlay refuses it.
        Overlay(definition, json, file, parentPath, templateChain, instanceName);
        return definition;
    }

    /// <summary>Applies what an object writes over what its template gave it.</summary>
    private void Overlay(ObjectDefinition definition, JsonElement json, string file, string parentPath, List<string> templateChain, string? instanceName)
    {
        var path = PathOf(parentPath, json, definition.Name ?? instanceName);
        if (json.ValueKind != JsonValueKind.Object) throw new SceneFileException(file, path, null, "an object is written as { ... }");
        definition.File = file;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Components and children this object has already changed or added. If the template has
        // two components of one type and the object writes three, the first two change one each
        // and the third is added.
        var matched = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var property in json.EnumerateObject())
        {
            if (!seen.Add(property.Name)) throw new SceneFileException(file, path, property.Name, "written twice");
            var written = new Written(property.Value, file);
            switch (property.Name)
            {
                case "template":
                    break;
                case "name" or "tag" or "active" or "position" or "scale":
                    definition.Properties[property.Name] = written;
                    break;
                case "angle" or "rotation":
                    // The set holds only keys written by this object, so a template with "angle"
                    // under an object with "rotation" is no conflict.
                    if (seen.Contains("angle") && seen.Contains("rotation"))
                        throw new SceneFileException(file, path, property.Name, "give either \"angle\" or \"rotation\", not both");
                    // Both go, whichever the template gave, so that at most one of them reaches
                    // the planner, which would otherwise apply both in turn.
                    definition.Properties.Remove("angle");
                    definition.Properties.Remove("rotation");
                    definition.Properties[property.Name] = written;
                    break;
                case "components":
                    if (property.Value.ValueKind != JsonValueKind.Array) throw new SceneFileException(file, path, "components", "expected a list of components");
                    foreach (var component in property.Value.EnumerateArray()) OverlayComponent(definition, component, file, path, matched);
                    break;
                case "children":
                    if (property.Value.ValueKind != JsonValueKind.Array) throw new SceneFileException(file, path, "children", "expected a list of objects");
                    foreach (var child in property.Value.EnumerateArray()) OverlayChild(definition, child, file, path, matched, templateChain);
                    break;
                default:
                    throw new SceneFileException(file, path, property.Name,
                        "unknown key (an object has name, tag, active, position, angle or rotation, scale, template, components, children)");
            }
        }
    }

    private static void OverlayComponent(ObjectDefinition definition, JsonElement json, string file, string path, HashSet<object> matched)
    {
        // "component" names the type instead where the component has a field called "type" of its own.
        var typeKey = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("component", out _) ? "component" : "type";
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(typeKey, out var type) || type.ValueKind != JsonValueKind.String)
            throw new SceneFileException(file, path, null, "a component is written as { \"type\": \"Name\", ... } or { \"component\": \"Name\", ... }");
        var typeName = type.GetString()!;
        // A component of a type the template already has changes that one; otherwise it is added.
        var target = definition.Components.Find(c => c.Type == typeName && !matched.Contains(c));
        if (target is null)
        {
            // The component keeps the file that first wrote it, even when a later overlay changes
            // it; each field carries its own file.
            target = new ComponentDefinition(typeName, file);
            definition.Components.Add(target);
        }
        matched.Add(target);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in json.EnumerateObject())
        {
            // Only the key that named the type is skipped: in { "component": "Lamp", "type":
            // "Spot" } the "type" is stored as a field of Lamp.
            if (field.Name == typeKey) continue;
            if (!seen.Add(field.Name)) throw new SceneFileException(file, path, typeName + "." + field.Name, "written twice");
            target.Set(field.Name, new Written(field.Value, file));
        }
    }

    private void OverlayChild(ObjectDefinition definition, JsonElement json, string file, string path, HashSet<object> matched, List<string> templateChain)
    {
        // A child named like one the template gave changes that child, unless it brings a template of its own.
        var name = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        // A name that is not null shows that json is an object, so TryGetProperty may be called on
        // it.
        var existing = name is null || json.TryGetProperty("template", out _)
            ? null
            : definition.Children.Find(c => c.Name == name && !matched.Contains(c));
        if (existing is null)
        {
            // A new child goes through Expand for its template, and lands after the children
            // already there.
            existing = Expand(json, file, path, templateChain, null);
            definition.Children.Add(existing);
        }
        else Overlay(existing, json, file, path, templateChain, null);
        // Marked after the lookup, so a second child of the same name in this list cannot change
        // this one again.
        matched.Add(existing);
    }

    /// <summary>
    /// A path for fault messages. The name written in json comes first, then the fallback; a name
    /// that is not a string counts as none.
    /// </summary>
    private static string PathOf(string parentPath, JsonElement json, string? fallback)
    {
        var name = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()
            : fallback;
        return parentPath + "/" + (name ?? "(unnamed)");
    }
}
