using Gulpmire.Engine;

namespace Gulpmire.Game;

public sealed record Achievement(string id, double percentCompleted);

public sealed record AchievementDescription(string id, string title);

/// <summary>
/// The social service for players, simulated on this machine: a local player who signs in, achievement
/// progress kept for the session, and views over the game. The leaderboard view lists the stored best
/// score of every level.
/// </summary>
public static class Social
{
    private static readonly Dictionary<string, double> Progress = [];

    public static LocalPlayer localUser { get; private set; } = new();

    public static void LoadAchievements(Action<Achievement[]> callback) =>
        SocialCallbacks.Post(() => callback([.. Progress.Select(p => new Achievement(p.Key, p.Value))]));

    /// <summary>The game defines no achievements.</summary>
    public static void LoadAchievementDescriptions(Action<AchievementDescription[]> callback) =>
        SocialCallbacks.Post(() => callback([]));

    public static void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        Progress[achievementId] = progress;
        SocialCallbacks.Post(() => callback(true));
    }

    public static void ShowLeaderboardUI()
    {
        if (World.Current is { } world) LeaderboardView.Open(world);
    }

    /// <summary>The game defines no achievements, so there is no view of them to open.</summary>
    public static void ShowAchievementsUI() { }

    /// <summary>Signed out, no progress (tests start here).</summary>
    internal static void Reset()
    {
        localUser = new LocalPlayer();
        Progress.Clear();
    }
}
