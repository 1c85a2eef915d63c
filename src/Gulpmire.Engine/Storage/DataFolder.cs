namespace Gulpmire.Engine.Storage;

/// <summary>The user's folder for the game's stored progress and its log.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/gulpmire, else ~/.local/share/gulpmire.</summary>
    public static string Default()
    {
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "gulpmire");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "gulpmire");
    }
}
