using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// The one advert manager of the process: survives scene loads, keeps an interstitial requested and shows
/// it when asked. A second manager (a scene that carries one loaded again) removes itself.
/// </summary>
public sealed class Admanager : Component
{
    public static Admanager? Instance;

    // Placeholders of the network's forms; a release build sets the issued identifiers in its scene.
    public string appId = HouseAdNetwork.Prefix + "0000000000000000~0000000000";
    public string BannerID = HouseAdNetwork.Prefix + "0000000000000000/0000000001";
    public string InterstitialID = HouseAdNetwork.Prefix + "0000000000000000/0000000002";

    [RuntimeOnly] public BannerView? bannerView;
    [RuntimeOnly] public InterstitialAd? interstitial;

    protected override void Awake()
    {
        if (Instance.Exists())
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        HouseAdNetwork.Initialize(appId);
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        interstitial = new InterstitialAd(InterstitialID);
        interstitial.LoadAd(new AdRequest());
    }

    public void ShowInterstitial()
    {
        Log.Info("Show Inter");
        if (interstitial is null || !interstitial.IsLoaded())
        {
            RequestInterstitial();
            return;
        }
        Log.Info("Show loaded");
        interstitial.Show();
    }

    public void RequestBanner()
    {
        Log.Info("Request Banner");
        bannerView = new BannerView(BannerID, AdPosition.Top);
        bannerView.LoadAd(new AdRequest());
        bannerView.Show();
    }

    public void HideBanner() => bannerView?.Hide();

    public void removeBanner() => bannerView?.Destroy();
}
