using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The simulated service's leaderboard, shown over the game on a card like the help screen's: the
/// player's best time and stars in every level, and their total score. A click anywhere or the back
/// key closes it.
/// </summary>
public sealed class LeaderboardView : Component
{
    public const string ObjectName = "LeaderboardView";

    private static readonly Color Veil = new(0.04f, 0.06f, 0.1f, 0.7f);
    private static readonly Color Card = Color.FromHex("#fff4d8");
    private static readonly Color Wood = Color.FromHex("#5a3a1e");
    private static readonly Color Title = Color.FromHex("#3b7424");
    private static readonly Color Faint = Color.FromHex("#5a3a1e99");
    private static readonly Color Gold = Color.FromHex("#ffc93c");
    private static readonly Color EmptyStar = Color.FromHex("#5a3a1e40");
    private static readonly Color Stripe = Color.FromHex("#f3e2bb");

    private const int RowsPerColumn = 10;
    private const float RowHeight = 38f;
    private const float ColumnWidth = 380f;
    private const float TopRow = 505f;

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
        var veil = OverlayParts.Panel(Transform, "backdrop", middle, new Vector2(Screen.Width, Screen.Height), Veil, 0f);
        veil.AddComponent<Button>().OnClick.AddListener(Close);
        // The card lets presses through to the veil under it: a click on the list closes the view too.
        var card = OverlayParts.Panel(Transform, "panel", middle, new Vector2(900f, 600f), Card, 44f, Wood);
        card.GetComponent<Image>()!.RaycastTarget = false;
        card.GetComponent<Image>()!.OutlineWidth = 6f;

        OverlayParts.Label(Transform, "title", new Vector2(640f, 600f), new Vector2(800f, 70f), Localization.Get(TextKeys.LeaderboardTitle), 50f, Title);
        for (var level = 1; level <= GameData.totalLevel; level++)
        {
            var column = (level - 1) / RowsPerColumn;
            var row = (level - 1) % RowsPerColumn;
            Row(level, new Vector2(640f + (column - 0.5f) * (ColumnWidth + 30f), TopRow - row * RowHeight), row % 2 == 0, store);
        }
        OverlayParts.Label(Transform, "total", new Vector2(640f, 110f), new Vector2(800f, 40f), TextTemplate.Fill(TextKeys.LeaderboardTotal, StoredProgress.TotalScore(store)), 30f, Wood);
        OverlayParts.Label(Transform, "hint", new Vector2(640f, 78f), new Vector2(800f, 26f), Localization.Get(TextKeys.LeaderboardClose), 18f, Faint);
    }

    // "Level 7      23 s  ★★☆": the best time follows from the best score (620 less the seconds).
    private void Row(int level, Vector2 at, bool striped, Engine.Storage.SettingsStore store)
    {
        if (striped) OverlayParts.Panel(Transform, "stripe" + level, at, new Vector2(ColumnWidth, RowHeight - 4f), Stripe, 10f);
        var left = at.X - ColumnWidth / 2f;
        var score = StoredProgress.Score(store, level);
        var time = score > 0 ? TextTemplate.Fill(TextKeys.LeaderboardTime, LevelResult.FullScore - score) : "–";
        OverlayParts.Label(Transform, "level" + level, new Vector2(left + 95f, at.Y), new Vector2(170f, RowHeight), TextTemplate.Fill(TextKeys.LeaderboardLevel, level), 24f, Wood, TextAlign.Left);
        OverlayParts.Label(Transform, "time" + level, new Vector2(left + 235f, at.Y), new Vector2(90f, RowHeight), time, 24f, Wood, TextAlign.Right);
        var stars = StoredProgress.Stars(store, level);
        for (var i = 0; i < 3; i++)
        {
            var star = OverlayParts.Panel(Transform, $"star{level}_{i}", new Vector2(left + 300f + i * 30f, at.Y), new Vector2(28f), i < stars ? Gold : EmptyStar, 0f);
            star.GetComponent<Image>()!.RaycastTarget = false;
            star.AddComponent<StarSprite>();
        }
    }
}
