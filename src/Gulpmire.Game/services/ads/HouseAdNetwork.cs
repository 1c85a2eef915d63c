using System.Text.RegularExpressions;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Our own stand-in for an advert network: it serves house adverts for Gulpmire itself. Adverts "load" a
/// short while after they are requested (real time, as a network would fetch them in the background), and a
/// shown interstitial covers the screen until the player closes it. <see cref="AdPacing"/> says how often.
/// </summary>
public static partial class HouseAdNetwork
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
        if (!AppIdForm().IsMatch(appId))
        {
            Log.Warning($"Adverts: '{appId}' is not an application id; no adverts will load.");
            return;
        }
        AppId = appId;
        AdPacing.StartSession(Now());
    }

    /// <summary>An ad unit id: prefix, 16 digits, "/", 10 digits.</summary>
    public static bool IsUnitId(string unitId) => UnitIdForm().IsMatch(unitId);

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

    [GeneratedRegex(@"^hsad-pub-\d{16}~\d{10}$")]
    private static partial Regex AppIdForm();

    [GeneratedRegex(@"^hsad-pub-\d{16}/\d{10}$")]
    private static partial Regex UnitIdForm();
}
