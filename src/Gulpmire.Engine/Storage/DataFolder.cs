namespace Gulpmire.Engine.Storage;

/// <summary>The user's folders: the game's own for its stored progress and log, and the desktop's named ones.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/gulpmire, else ~/.local/share/gulpmire.</summary>
    public static string Default() => Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")), "gulpmire");

    /// <summary>The folder the XDG <paramref name="variable"/> names, else <paramref name="underHome"/> in the home folder.</summary>
    public static string Xdg(string variable, string underHome)
    {
        // The XDG rules say a relative value is to be ignored, as the desktop does.
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
