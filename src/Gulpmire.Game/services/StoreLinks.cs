using Gulpmire.Engine;
using Gulpmire.Engine.Platform;

namespace Gulpmire.Game;

/// <summary>The app's page in the platform's store, where the player can rate the game.</summary>
public static class StoreLinks
{
    public const string IPhoneStoreHost = "itunes.apple.com";
    public const string AndroidStoreHost = "play.google.com";

    /// <summary>The store's search for the studio's other games, opened by the main menu's "More" button.</summary>
    public const string MoreGamesAddress =
        "https://" + IPhoneStoreHost + "/search?submit=seeAllLockups&media=software&entity=software&term=xxxxxx";

    /// <summary>The rating address for the platform; none on Windows Phone 8.</summary>
    public static string? RateAddress(PlatformKind platform) => platform switch
    {
        PlatformKind.WindowsPhone => null,
        PlatformKind.IPhone =>
            $"itms-apps://{IPhoneStoreHost}/WebObjects/MZStore.woa/wa/viewContentsUserReviews?id={Const.appid}" +
            "&onlyLatestVersion=true&pageNumber=0&sortOrdering=1&type=Purple+Software",
        _ => $"https://{AndroidStoreHost}/details?id={Const.AndroidBuddleId}",
    };

    /// <summary>The "buttonRate" command: logs, then opens the rating page of this platform.</summary>
    public static void OpenRatePage()
    {
        Log.Info("rateme");
        if (RateAddress(Platform.Kind) is { } address) Platform.OpenUrl(address);
    }
}
