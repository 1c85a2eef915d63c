using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Base of a scene component of which one lives at a time. It is not kept across scene loads: the next
/// scene's component takes its place. A second one in the same scene removes its own object.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The living instance, searched for among the loaded scenes when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!instance.Exists())
                instance = World.Current?.FindObjectOfType<T>();
            if (instance is null)
                Log.Warning($"An instance of {typeof(T).Name} is needed in the scene, but there is none.");
            return instance;
        }
    }

    public static bool IsInstance => instance.Exists();

    protected override void Awake()
    {
        if (IsInstance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }

    /// <summary>Forgets the instance (tests start each case from a fresh process state).</summary>
    internal static void Forget() => instance = null;
}
