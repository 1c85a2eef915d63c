using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>
/// What a value reader knows while it reads one field: the type wanted, where the value stands, and the
/// scene's objects for references. Every value is read twice: once when the scene is prepared, to check
/// the file before anything changes (<see cref="Checking"/>: no object exists yet, so references read as
/// null once their target is found), and once for each build of the scene.
/// </summary>
public sealed class SceneReadContext
{
    private readonly ScenePlan scene;
    private readonly ObjectPlan owner;
    private readonly IReadOnlyDictionary<ObjectPlan, GameObject>? built;

    internal SceneReadContext(ScenePlan scene, ObjectPlan owner, string file, string field, IReadOnlyDictionary<ObjectPlan, GameObject>? built)
    {
        this.scene = scene;
        this.owner = owner;
        this.built = built;
        File = file;
        Field = field;
        TargetType = typeof(object);
    }

    /// <summary>The type of the value being read right now.</summary>
    public Type TargetType { get; private set; }

    /// <summary>True while the file is being checked; no scene object exists yet.</summary>
    public bool Checking => built is null;

    public string File { get; }

    public string ObjectPath => owner.Path;

    public string Field { get; }

    /// <summary>Reads a value of any type the format knows or a converter reads (nested values of a converter's own).</summary>
    public object? Read(JsonElement value, Type type)
    {
        var outer = TargetType;
        TargetType = type;
        try
        {
            if (SceneValueConverters.For(type) is { } convert) return convert(value, this);
            return SceneValues.Read(value, type, this);
        }
        finally
        {
            TargetType = outer;
        }
    }

    /// <summary>A fault at this field, to throw.</summary>
    public SceneFileException Error(string problem) => new(File, ObjectPath, Field, problem);

    /// <summary>
    /// While the file is checked: some component the scene puts on the object at the path must have the
    /// method a wired call names, so that a misspelt one is found at load, not at the click.
    /// </summary>
    internal void CheckReceiver(string path, string method)
    {
        if (!Checking) return;
        var target = ScenePaths.Resolve(scene, owner, path) ?? throw Error($"there is no object at '{path}'");
        if (!target.Components.Exists(c => Messages.Lookup(c.Type, method) is not null))
            throw Error($"the call '{method}' has no receiver: no component of '{target.Path}' has a method of that name");
    }

    /// <summary>The object (or its transform, or its component of the wanted type) at a path.</summary>
    internal object? Reference(string path, Type type)
    {
        var target = ScenePaths.Resolve(scene, owner, path) ?? throw Error($"there is no object at '{path}'");
        var isComponent = typeof(Component).IsAssignableFrom(type);
        if (isComponent && !target.HasComponent(type))
            throw Error($"'{target.Path}' has no {type.Name}");
        if (built is null) return null;
        var obj = built[target];
        if (type == typeof(Transform)) return obj.Transform;
        return isComponent ? obj.GetComponent(type) : obj;
    }
}
