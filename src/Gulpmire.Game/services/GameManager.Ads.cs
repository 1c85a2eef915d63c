namespace Gulpmire.Game;

/// <summary>
/// The advert hooks of an older advert network the game once used. Nothing calls them any more; they
/// keep its cache bookkeeping: a ready interstitial is marked cached, and shown at once if a show was
/// asked for before it was ready.
/// </summary>
public partial class GameManager
{
    /// <summary>An interstitial is ready and not yet shown.</summary>
    public bool isCached;

    /// <summary>Show the interstitial as soon as it is ready (nothing in the game sets it).</summary>
    public bool showAfterCache;

    public void showInterestitial() => isCached = false;

    public void onInterstitialReadyed()
    {
        isCached = true;
        if (!showAfterCache) return;
        getInstance().showInterestitial();
        showAfterCache = false;
    }

    public void initInterestitial() { }

    public void showBanner() { }

    public void setBannerVisible(bool isVisible) { }

    public void setPromotionVisibility(bool isvisible) { }

    public void onAdsMogoRequestAd() { }

    public void onAdsMogoReceiveAd() { }

    public void onAdsMogoRealClickAd() { }

    public void onAdsMogoFailedReceiveAd() { }

    public void onAdsMogoCloseMogoDialog() { }

    public void onAdsMogoCloseAd() { }

    public void onAdsMogoClickAd() { }

    public void onAdsMogogetCustomEvemtPlatformAdapterClass() { }

    public void onInterstitialSucceed() { }

    public void onInterstitialStartReady() { }

    public void onInterstitialRealClickAd() { }

    public void onInterstitialGetView() { }

    public void onInterstitialFailed() { }

    public void onInterstitialCloseAd() { }

    public void onInterstitialClickCloseButtonAd() { }

    public void onInterstitialClickAd() { }

    public void onAdsMogogetInterstitialCustomEvemtPlatformAdapterClass() { }
}
