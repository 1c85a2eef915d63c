using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// How often and when the house network lets an interstitial through, as a real network's pacing would:
/// none in the first two minutes of a session, at most one every three minutes, and only at a moment
/// that interrupts nothing: on the menus or on the way out of a level, never over a level that is being
/// played, paused or is sliding its result in.
/// </summary>
public static class AdPacing
{
    public const float DefaultQuietStartSeconds = 120f;
    public const float DefaultGapSeconds = 180f;

    private static float? sessionStart;
    private static float? lastShown;

    /// <summary>Real seconds from the start of the session before the first interstitial may fill.</summary>
    public static float QuietStartSeconds { get; set; } = DefaultQuietStartSeconds;

    /// <summary>Real seconds from one shown interstitial before the next may fill.</summary>
    public static float GapSeconds { get; set; } = DefaultGapSeconds;

    /// <summary>The session starts when the network does.</summary>
    internal static void StartSession(float now)
    {
        sessionStart ??= now;
    }

    /// <summary>Whether the frequency caps let an interstitial fill now.</summary>
    public static bool CapAllows(float now) =>
        sessionStart is { } start && now - start >= QuietStartSeconds && (lastShown is not { } last || now - last >= GapSeconds);

    /// <summary>
    /// Whether an advert may cover the screen at the end of this frame, once the press that asked for it
    /// has been handled: outside a level, or when that press is leaving the level (a scene load is due).
    /// </summary>
    public static bool MomentSuits(World world)
    {
        var inLevel = GameData.instance?.main is { IsAlive: true } level && level.GameObject.Scene == world.Scenes.ActiveScene;
        return !inLevel || world.Scenes.LoadPending;
    }

    internal static void Shown(float now) => lastShown = now;

    /// <summary>A new session with the usual caps (tests).</summary>
    public static void Reset()
    {
        sessionStart = null;
        lastShown = null;
        QuietStartSeconds = DefaultQuietStartSeconds;
        GapSeconds = DefaultGapSeconds;
    }
}
