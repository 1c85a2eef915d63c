namespace Gulpmire.Desktop.Window;

/// <summary>
/// Watches a scripted window run for falling behind the wall clock. A script plays in frames of exactly
/// 1/60 s, so a window that draws fewer frames a second (a software renderer on a busy or single-core
/// machine) plays it in slow motion: a run that looks frozen, and a time limit that comes before its end.
/// </summary>
internal sealed class ScriptPace
{
    // Short runs and the first slow frames (textures uploading) say nothing yet.
    private const double JudgedAfterSeconds = 3;
    private const double SlowerThan = 0.75;

    private bool told;

    /// <summary>The warning to give, once, when game time has fallen well behind the wall clock; else null.</summary>
    public string? Check(float gameSeconds, double wallSeconds, int frames)
    {
        if (told || wallSeconds < JudgedAfterSeconds || gameSeconds >= wallSeconds * SlowerThan) return null;
        told = true;
        var speed = gameSeconds / wallSeconds;
        return FormattableString.Invariant(
            $"The window draws {frames / wallSeconds:0.#} frames a second, so the script's frames of 1/60 s play at {speed:0.##}× speed: its {gameSeconds:0.#} s took {wallSeconds:0.#} s. Use --headless for full speed.");
    }
}
