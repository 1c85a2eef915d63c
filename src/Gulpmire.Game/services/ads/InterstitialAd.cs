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

    /// <summary>True once the load has finished and the network's caps let it fill, until the advert is shown.</summary>
    public bool IsLoaded() => requested && !shown && HouseAdNetwork.LoadState(UnitId, requestedAt) == true && AdPacing.CapAllows(HouseAdNetwork.Now());

    /// <summary>
    /// Covers the screen with the advert once the current press is fully handled, if the moment suits
    /// then; otherwise it stays loaded for a later ask. Does nothing unless loaded.
    /// </summary>
    public void Show()
    {
        if (IsLoaded()) HouseAdScreen.Get().OfferInterstitial(this);
    }

    /// <summary>The advert went up: it is used, and the caps count from now.</summary>
    internal void Opened()
    {
        shown = true;
        AdPacing.Shown(HouseAdNetwork.Now());
    }
}
