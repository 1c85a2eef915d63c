using Gulpmire.Engine.Storage;

namespace Gulpmire.Engine;

/// <summary>
/// The running game: objects, components, time, scenes and the engine's systems, advanced one frame
/// at a time by <see cref="Tick"/>. The window and the headless host call the same loop.
/// </summary>
public sealed partial class World
{
    private readonly List<Component> all = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject Obj, float At)> delayedDestroys = [];
    // Replaced, never changed in place: a system made while the systems run (a sound played from a
    // contact) joins from the next pass instead of breaking the one under way.
    private IWorldSystem[] systems = [];
    private readonly Dictionary<Type, IWorldSystem> systemsByType = [];
    private List<Component>? batch;
    private bool listsHaveDead;
    private float fixedAccumulator;

    public World(SettingsStore? settings = null)
    {
        Settings = settings ?? new SettingsStore();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Current = this;
    }

    /// <summary>The world the process-wide singletons talk to: the one most recently created or ticked.</summary>
    public static World? Current { get; private set; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public SettingsStore Settings { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public IWorldRenderer? Renderer { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Every living component, in the order they were added.</summary>
    public IReadOnlyList<Component> AllComponents => all;

    public int ObjectCount { get; private set; }

    public void Quit() => QuitRequested = true;

    public void MakeCurrent() => Current = this;

    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void AddSystem(IWorldSystem system)
    {
        systemsByType[system.GetType()] = system;
        var list = systems.ToList();
        var index = list.FindIndex(s => s.Order > system.Order);
        list.Insert(index < 0 ? list.Count : index, system);
        systems = [.. list];
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        ObjectCount++;
        if (parent is null)
        {
            obj.MoveToScene(Scenes.ActiveScene);
            Scenes.ActiveScene.AddRoot(obj);
        }
        else
        {
            obj.MoveToScene(parent.GameObject.Scene);
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Scenes.Persistent);
        Scenes.Persistent.AddRoot(root);
    }

    /// <summary>
    /// Defers Awake and OnEnable of every component added until the batch is disposed, so that a scene or a
    /// copy is whole (references set) before any of it runs.
    /// </summary>
    public IDisposable BuildBatch()
    {
        if (batch is not null) return new BatchScope(null);
        batch = [];
        return new BatchScope(this);
    }

    private sealed class BatchScope(World? owner) : IDisposable
    {
        public void Dispose()
        {
            if (owner?.batch is not { } pending) return;
            owner.batch = null;
            foreach (var c in pending) owner.Activate(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        all.Add(c);
        if (c.TypeInfo.HasFixedUpdate) fixedUpdates.Add(c);
        if (c.TypeInfo.HasUpdate) updates.Add(c);
        if (c.TypeInfo.HasLateUpdate) lateUpdates.Add(c);
        if (batch is not null) batch.Add(c);
        else Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static c => c.Awake());
        }
        if (c.IsAlive && c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Guard(c, "OnEnable", static c => c.OnEnable());
        }
        // Only what can start waits for it: the hidden panels of a level would otherwise be looked at
        // twice every frame for as long as they stay hidden.
        if (!c.Started && !c.QueuedForStart && c.IsActiveAndEnabled)
        {
            c.QueuedForStart = true;
            pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", static c => c.OnDisable());
    }

    internal void OnEnabledChanged(Component c)
    {
        if (batch is not null && batch.Contains(c)) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnActiveChanged(GameObject obj, bool becameActive)
    {
        if (becameActive) ForEachInSubtree(obj, o => o.ActiveSelf, o => { foreach (var c in o.Components.ToArray()) if (batch is null || !batch.Contains(c)) Activate(c); });
        else
        {
            ForEachInSubtree(obj, o => o.ActiveSelf, o =>
            {
                Routines.StopAllOn(o);
                foreach (var c in o.Components.ToArray()) Deactivate(c);
            });
        }
    }

    private static void ForEachInSubtree(GameObject obj, Func<GameObject, bool> descend, Action<GameObject> action)
    {
        action(obj);
        foreach (var child in obj.Transform.Children.ToArray())
            if (descend(child.GameObject)) ForEachInSubtree(child.GameObject, descend, action);
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> real time, in the engine's fixed frame order.</summary>
    public void Tick(float seconds)
    {
        Current = this;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = seconds;
        t.RealSeconds += seconds;
        var scaled = Math.Min(seconds, GameTime.MaximumDeltaTime) * t.TimeScale;
        t.DeltaTime = scaled;
        t.Seconds += scaled;

        foreach (var s in systems) s.BeginFrame();
        RunStarts();
        RunFixedSteps(scaled);
        foreach (var s in systems) s.HandleTaps();

        RunStarts();
        RunPhase(updates, "Update", static c => c.Update());
        Scheduler.RunDue();
        Routines.RunFrameWaits();
        foreach (var s in systems) s.Update();
        RunPhase(lateUpdates, "LateUpdate", static c => c.LateUpdate());

        Renderer?.Draw(this);
        Routines.RunEndOfFrame();
        EndFrame();
    }

    private void RunFixedSteps(float scaled)
    {
        var t = Time;
        fixedAccumulator += scaled;
        var frameDelta = t.DeltaTime;
        while (fixedAccumulator >= t.FixedDeltaTime * 0.9999f)
        {
            fixedAccumulator -= t.FixedDeltaTime;
            t.InFixedStep = true;
            t.DeltaTime = t.FixedDeltaTime;
            t.FixedSeconds += t.FixedDeltaTime;
            RunPhase(fixedUpdates, "FixedUpdate", static c => c.FixedUpdate());
            foreach (var s in systems) s.FixedStep(t.FixedDeltaTime);
            foreach (var s in systems) s.AfterFixedStep();
            t.InFixedStep = false;
        }
        t.DeltaTime = frameDelta;
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Components activated by a Start run in the same pass. One disabled or hidden since it was queued
        // leaves the list; it is queued again when it is next activated.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.QueuedForStart = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, "Start", static c => c.Start());
        }
        pendingStart.Clear();
    }

    private void RunPhase(List<Component> list, string phase, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Guard(c, phase, call);
        }
    }

    private static void Guard(Component c, string phase, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{phase} on '{c.GameObject.Path}' failed: {e}");
        }
    }

    private void EndFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.Seconds;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At > now) continue;
                var obj = delayedDestroys[i].Obj;
                delayedDestroys.RemoveAt(i);
                if (obj.IsAlive) destroyQueue.Add(obj);
            }
        }
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in objects) DestroyNow(obj);
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components) DestroyComponentNow(c);
        }
        Scenes.ApplyPending();
        if (listsHaveDead) CompactLists();
        foreach (var s in systems) s.EndFrame();
    }

    /// <summary>
    /// Makes this world as new for another run of the same game: every object goes, those kept across scene
    /// loads too, no scene load is pending and the clocks start again from 0. The systems and their buffers
    /// stay, so that thousands of runs in a row (the solver's, the audit's) take no more memory than one.
    /// </summary>
    public void Restart()
    {
        Scenes.DropPending();
        UnloadScene(Scenes.ActiveScene);
        UnloadScene(Scenes.Persistent);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        delayedDestroys.Clear();
        fixedAccumulator = 0f;
        Time.Restart();
        QuitRequested = false;
        // The bodies of what went leave the simulations now, not at the next run's first step.
        foreach (var s in systems) s.EndFrame();
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var s in systems) s.SceneUnloading(scene);
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        delayedDestroys.RemoveAll(d => !d.Obj.IsAlive);
        CompactLists();
    }

    private void CompactLists()
    {
        all.RemoveAll(static c => !c.IsAlive);
        fixedUpdates.RemoveAll(static c => !c.IsAlive);
        updates.RemoveAll(static c => !c.IsAlive);
        lateUpdates.RemoveAll(static c => !c.IsAlive);
        pendingStart.RemoveAll(static c => !c.IsAlive);
        listsHaveDead = false;
    }
}
