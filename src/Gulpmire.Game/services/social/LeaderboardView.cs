using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The simulated service's leaderboard, shown over the game: the local player's stored best score of
/// every level and their total. A click anywhere or the back key closes it.
/// </summary>
public sealed class LeaderboardView : Component
{
    public const string ObjectName = "LeaderboardView";

    private static readonly Color Backdrop = new(0.05f, 0.08f, 0.06f, 0.75f);
    private static readonly Color Panel = new(0.17f, 0.27f, 0.2f);
    private static readonly Color Edge = new(0.55f, 0.85f, 0.45f);
    private static readonly Color Ink = new(0.93f, 0.97f, 0.9f);

    private const int RowsPerColumn = 10;
    private const float RowHeight = 34f;

    /// <summary>Opens the view in the active scene (it goes with the scene), or brings the open one back.</summary>
    public static LeaderboardView Open(World world)
    {
        if (world.Find(ObjectName)?.GetComponent<LeaderboardView>() is { } open) return open;
        // The back key closes it, and only it.
        world.GetSystem<OverlayBackKey>();
        var root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = 1000;
        var view = root.AddComponent<LeaderboardView>();
        view.Build(world.Settings);
        return view;
    }

    public void Close() => Destroy(GameObject);

    private void Build(Engine.Storage.SettingsStore store)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var backdrop = OverlayParts.Panel(Transform, "backdrop", middle, new Vector2(Screen.Width, Screen.Height), Backdrop, 0f);
        backdrop.AddComponent<Button>().OnClick.AddListener(Close);
        // The panel lets presses through to the backdrop under it: a click on the list closes the view too.
        OverlayParts.Panel(Transform, "panel", middle, new Vector2(760f, 540f), Panel, 24f, Edge).GetComponent<Image>()!.RaycastTarget = false;

        Label("title", $"Leaderboard: {Social.localUser.userName}", new Vector2(640f, 585f), 36f, TextAlign.Center);
        for (var level = 1; level <= GameData.totalLevel; level++)
        {
            var score = StoredProgress.Score(store, level);
            var column = (level - 1) / RowsPerColumn;
            var row = (level - 1) % RowsPerColumn;
            var x = 330f + column * 340f;
            var y = 520f - row * RowHeight;
            Label("level" + level, $"Level {level}", new Vector2(x, y), 24f, TextAlign.Left);
            Label("score" + level, score > 0 ? score.ToString() : "-", new Vector2(x + 280f, y), 24f, TextAlign.Right);
        }
        Label("total", $"Total: {StoredProgress.TotalScore(store)}", new Vector2(640f, 150f), 30f, TextAlign.Center);
        Label("hint", "Click to close", new Vector2(640f, 112f), 20f, TextAlign.Center);
    }

    private void Label(string name, string value, Vector2 anchor, float size, TextAlign align)
    {
        // A label's rectangle starts or ends at its anchor, as the alignment says.
        var width = 280f;
        var offset = align switch { TextAlign.Left => width / 2f, TextAlign.Right => -width / 2f, _ => 0f };
        var rect = new Vector2(align == TextAlign.Center ? 700f : width, RowHeight);
        OverlayParts.Label(Transform, name, new Vector2(anchor.X + offset, anchor.Y), rect, value, size, Ink, align);
    }
}
