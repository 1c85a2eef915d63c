using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// A short line over the screen when a scene the player asked for could not be loaded, pointing to the
/// log that says why. It lets every press through to the screen under it and goes after a few seconds.
/// </summary>
public sealed class LoadFailedNotice : Component
{
    public const string ObjectName = "LoadFailedNotice";
    public const float ShownSeconds = 4f;

    private static readonly Color Backing = new(0.1f, 0.12f, 0.16f, 0.9f);
    private static readonly Color Ink = Color.FromHex("#ffffff");

    private float shown;

    /// <summary>Asks for the scene; when it can't be loaded (the reason is logged) says so on screen. True when it loads.</summary>
    public static bool Load(World world, string scene)
    {
        if (world.Scenes.Load(scene)) return true;
        Show(world, scene);
        return false;
    }

    /// <summary>Says on screen that the scene (or level) could not be loaded.</summary>
    public static void Show(World world, string scene)
    {
        world.Destroy(world.Find(ObjectName));
        var root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = 1100;
        root.AddComponent<LoadFailedNotice>();
        var text = GameData.TryLevelNumber(scene, out var level)
            ? TextTemplate.Fill(ContentNames.TextKeys.LoadFailedLevel, level)
            : TextTemplate.Fill(ContentNames.TextKeys.LoadFailedScene, scene);
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        OverlayParts.Panel(root.Transform, "panel", middle, new Vector2(940f, 76f), Backing, 18f).GetComponent<Image>()!.RaycastTarget = false;
        OverlayParts.Label(root.Transform, "text", middle, new Vector2(900f, 60f), text, 28f, Ink);
    }

    protected override void Update()
    {
        // Real seconds: the screen under it may be paused.
        shown += Time.UnscaledDeltaTime;
        if (shown >= ShownSeconds) Destroy(GameObject);
    }
}
