using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Platform;

/// <summary>
/// The services of the machine the game runs on. Headless defaults until the window installs its own:
/// idle input, silent audio that records what it plays, blank captures, and an opener that records.
/// </summary>
public static class Platform
{
    static Platform() => Reset();

    public static IInputSource Input { get; set; } = null!;

    public static IAudioOutput Audio { get; set; } = null!;

    public static IScreenCapture Capture { get; set; } = null!;

    public static IUrlOpener Urls { get; set; } = null!;

    /// <summary>The system's language by its English name ("English", "German", ...), from LC_ALL, LC_MESSAGES or LANG.</summary>
    public static string SystemLanguage { get; set; } = "English";

    public static PlatformKind Kind { get; set; }

    /// <summary>The metrics of the font texts are drawn with; text boxes are laid out with them.</summary>
    public static FontMetrics Font { get; set; } = FontMetrics.Approximate;

    public static DisplayWishes Display { get; private set; } = null!;

    /// <summary>
    /// Opens a web or app-store address with the system's opener. Any other address (a file, a script,
    /// an unknown scheme) is refused with a warning, so content can never start a program.
    /// </summary>
    public static void OpenUrl(string url)
    {
        var checkedUrl = UrlPolicy.Check(url);
        if (checkedUrl is null)
        {
            Log.Warning($"Refused to open '{url}': only http, https and itms-apps addresses are opened.");
            return;
        }
        Urls.Open(checkedUrl);
    }

    /// <summary>Back to the headless defaults, with the language read again from the environment (tests start here).</summary>
    public static void Reset()
    {
        Input = new IdleInput();
        Audio = new SilentAudioOutput();
        Capture = new BlankScreenCapture();
        Urls = new RecordingUrlOpener();
        Display = new DisplayWishes();
        SystemLanguage = SystemLanguages.FromEnvironment();
        Kind = OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;
        Font = FontMetrics.Approximate;
        DebugDraw.Clear();
    }
}
