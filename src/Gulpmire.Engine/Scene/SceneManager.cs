namespace Gulpmire.Engine;

/// <summary>Where scenes come from: files or code. Names are found whatever their letter case.</summary>
public interface ISceneSource
{
    /// <summary>The scene's own name for a requested name, ignoring case; null when there is none.</summary>
    string? Resolve(string requested);

    /// <summary>Reads and checks the scene; throws <see cref="SceneFileException"/> when it is faulty.</summary>
    SceneBlueprint Prepare(string exactName);

    /// <summary>Every scene's own name.</summary>
    IEnumerable<string> Names { get; }
}

/// <summary>A checked scene, ready to build its objects into a world.</summary>
public abstract class SceneBlueprint
{
    public abstract void Build(World world);
}

/// <summary>Loads scenes by name. A load asked for during a frame takes effect after that frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, (string Name, Action<World> Build)> codeScenes = new(StringComparer.OrdinalIgnoreCase);
    private (string Name, SceneBlueprint Blueprint)? pending;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("");
    }

    public ISceneSource? Source { get; set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects marked to survive scene loads.</summary>
    public Scene Persistent { get; } = new("DontDestroyOnLoad");

    public bool LoadPending => pending is not null;

    /// <summary>Number of scene loads applied so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>A scene made by code (tests, demos); found ignoring case like file scenes.</summary>
    public void Register(string name, Action<World> build) => codeScenes[name] = (name, build);

    public bool Exists(string name) => Resolve(name) is not null;

    /// <summary>
    /// Asks for a scene by name, ignoring case. It replaces the current scene after this frame; an
    /// unknown or faulty scene is reported in the log and changes nothing.
    /// </summary>
    public bool Load(string name)
    {
        var exact = Resolve(name);
        if (exact is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: there is no scene of that name.");
            return false;
        }
        try
        {
            pending = (exact, Prepare(exact));
            return true;
        }
        catch (SceneFileException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>Loads at once, outside a frame (the program's first scene, tests).</summary>
    public bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        ApplyPending();
        return true;
    }

    private string? Resolve(string name)
    {
        if (codeScenes.TryGetValue(name, out var code)) return code.Name;
        return Source?.Resolve(name);
    }

    private SceneBlueprint Prepare(string exact) =>
        codeScenes.TryGetValue(exact, out var code) ? new CodeBlueprint(code.Build) : Source!.Prepare(exact);

    internal void DropPending() => pending = null;

    internal void ApplyPending()
    {
        if (pending is not { } next) return;
        pending = null;
        world.UnloadScene(ActiveScene);
        ActiveScene = new Scene(next.Name);
        using (world.BuildBatch())
            next.Blueprint.Build(world);
        LoadCount++;
    }

    private sealed class CodeBlueprint(Action<World> build) : SceneBlueprint
    {
        public override void Build(World world) => build(world);
    }
}
