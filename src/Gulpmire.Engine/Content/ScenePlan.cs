using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>A scene file after its includes and templates are merged and its types and fields checked.</summary>
internal sealed class ScenePlan(string file)
{
    /// <summary>The scene's own file, for faults that belong to no object.</summary>
    public string File { get; } = file;

    public List<ObjectPlan> Roots { get; } = [];
}

internal sealed class ObjectPlan(string name, ObjectPlan? parent)
{
    public string Name { get; } = name;

    public ObjectPlan? Parent { get; } = parent;

    public string Path { get; } = (parent?.Path ?? "") + "/" + name;

    public string Tag { get; set; } = "Untagged";

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    public bool HasComponent(Type type) => Components.Exists(c => type.IsAssignableFrom(c.Type));
}

internal sealed class ComponentPlan(Type type)
{
    public Type Type { get; } = type;

    public bool Enabled { get; set; } = true;

    public List<FieldPlan> Fields { get; } = [];
}

/// <summary>A member and its value as written; read once to check the file and once per build.</summary>
internal sealed record FieldPlan(ComponentField Member, JsonElement Value, string File, string Label);
