using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Our own stand-in for an advert network: it serves house adverts for Gulpmire itself. Adverts "load" a
/// short while after they are requested (real time, as a network would fetch them in the background), and a
/// shown interstitial covers the screen until the player closes it. <see cref="AdPacing"/> says how often.
/// </summary>
public static class HouseAdNetwork
{
    /// <summary>The network's fixed prefix of every identifier.</summary>
    public const string Prefix = "hsad-pub-";

    /// <summary>Real seconds a requested advert takes to load.</summary>
    public static float LoadSeconds { get; set; } = DefaultLoadSeconds;

    public const float DefaultLoadSeconds = 4f;

    public static string? AppId { get; private set; }

    public static bool IsInitialized => AppId is not null;

    /// <summary>Starts the network for an application id of the form prefix, 16 digits, "~", 10 digits.</summary>
    public static void Initialize(string appId)
    {
        if (!HasForm(appId, '~'))
        {
            Log.Warning($"Adverts: '{appId}' is not an application id; no adverts will load.");
            return;
        }
        AppId = appId;
        AdPacing.StartSession(Now());
    }

    /// <summary>An ad unit id: prefix, 16 digits, "/", 10 digits.</summary>
    public static bool IsUnitId(string unitId) => HasForm(unitId, '/');

    /// <summary>Whether a load started at <paramref name="requestedAt"/> real seconds has finished; null when it can never succeed.</summary>
    internal static bool? LoadState(string unitId, float requestedAt)
    {
        if (!IsInitialized || !IsUnitId(unitId)) return null;
        return Now() - requestedAt >= LoadSeconds;
    }

    internal static float Now() => World.Current?.Time.RealSeconds ?? 0f;

    /// <summary>Forgets the initialisation and the load time (tests).</summary>
    public static void Reset()
    {
        AppId = null;
        LoadSeconds = DefaultLoadSeconds;
        AdPacing.Reset();
    }

    // Prefix, 16 digits, the separator, 10 digits: a plain check, as a regular expression engine costs the
    // program megabytes for two fixed patterns.
    private static bool HasForm(string id, char separator)
    {
        const int First = 16;
        const int Second = 10;
        if (id.Length != Prefix.Length + First + 1 + Second || !id.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(Prefix.Length);
        return rest[First] == separator && !rest[..First].ContainsAnyExceptInRange('0', '9') && !rest[(First + 1)..].ContainsAnyExceptInRange('0', '9');
    }
}
