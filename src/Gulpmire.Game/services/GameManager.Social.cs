using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Sign-in and views of the social service. No score is sent: the submit calls only log.</summary>
public partial class GameManager
{
    /// <summary>True from the first successful sign-in on.</summary>
    public bool isAuthored;

    /// <summary>Asks for a sign-in again, whether or not the player is signed in.</summary>
    public void initGameCenter() => Social.localUser.Authenticate(HandleAuthenticated);

    public void HandleAuthenticated(bool success)
    {
        if (!success) return;
        Social.localUser.LoadFriends(HandleFriendsLoaded);
        Social.LoadAchievements(HandleAchievementsLoaded);
        Social.LoadAchievementDescriptions(HandleAchievementDescriptionsLoaded);
        isAuthored = true;
        submitGameCenter();
    }

    public void HandleFriendsLoaded(bool success) { }

    public void HandleAchievementsLoaded(Achievement[] achievements) { }

    public void HandleAchievementDescriptionsLoaded(AchievementDescription[] achievementDescriptions) { }

    public void submitGameCenter()
    {
        if (isAuthored) Log.Info("submitting score...");
    }

    public void ShowLeaderboard()
    {
        Log.Info("showLeaderboard");
        if (Social.localUser.authenticated) Social.ShowLeaderboardUI();
    }

    public void ShowAchievements()
    {
        if (Social.localUser.authenticated) Social.ShowAchievementsUI();
    }

    public void ReportProgress(string achievementId, double progress)
    {
        if (Social.localUser.authenticated) Social.ReportProgress(achievementId, progress, HandleProgressReported);
    }

    public void ReportScore(string leaderboardId, long score)
    {
        try
        {
            Log.Info("submitting score to GC...");
            _ = Social.localUser.authenticated;
        }
        catch (Exception)
        {
            // The service's own errors never reach the game.
        }
    }

    public void HandleProgressReported(bool success) { }

    public void HandleScoreReported(bool success) { }
}
