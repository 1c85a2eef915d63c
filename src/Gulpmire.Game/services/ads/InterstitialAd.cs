using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>A full-screen advert for one ad unit: load it, ask whether it has loaded, show it once.</summary>
public sealed class InterstitialAd(string unitId)
{
    private float requestedAt;
    private bool requested;
    private bool shown;

    public string UnitId { get; } = unitId;

    public void LoadAd(AdRequest request)
    {
        requested = true;
        shown = false;
        requestedAt = HouseAdNetwork.Now();
        if (HouseAdNetwork.LoadState(UnitId, requestedAt) is null)
            Log.Warning($"Adverts: interstitial '{UnitId}' cannot load (network not initialised or not a unit id).");
    }

    /// <summary>True once the load has finished, until the advert is shown.</summary>
    public bool IsLoaded() => requested && !shown && HouseAdNetwork.LoadState(UnitId, requestedAt) == true;

    /// <summary>Covers the screen with the advert once the current press is fully handled. Does nothing unless loaded.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        shown = true;
        HouseAdScreen.Get().OpenInterstitial();
    }
}
