using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// Where house adverts appear: a canvas above every other, kept across scene loads. The interstitial is a
/// card over a dark veil that pauses the game while it covers it; a click anywhere or Escape closes it.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const string ObjectName = "HouseAds";
    private const int SortOrderAboveAll = 10000;

    private static readonly Color Veil = new(0.04f, 0.06f, 0.1f, 0.82f);
    private static readonly Color CardFill = new(0.99f, 0.96f, 0.88f, 1f);
    private static readonly Color CardEdge = new(0.36f, 0.22f, 0.12f, 1f);
    private static readonly Color Zombie = new(0.42f, 0.72f, 0.3f, 1f);
    private static readonly Color Ink = new(0.2f, 0.14f, 0.1f, 1f);
    private static readonly Color Muted = new(0.45f, 0.38f, 0.32f, 1f);

    private static HouseAdScreen? current;

    /// <summary>The screen of the running world, if adverts have been shown in it.</summary>
    public static HouseAdScreen? Current => current is { IsAlive: true } screen && screen.World == World.Current ? screen : null;

    private GameObject interstitialCard = null!;
    private GameObject bannerStrip = null!;
    private BannerView? banner;
    private float timeScaleBefore = 1f;

    /// <summary>True while the interstitial covers the screen.</summary>
    public bool InterstitialOpen => interstitialCard.ActiveSelf;

    /// <summary>The screen of the running world, made on first use.</summary>
    public static HouseAdScreen Get()
    {
        if (Current is { } screen) return screen;
        var world = World.Current ?? throw new InvalidOperationException("There is no world to show adverts in.");
        var root = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(root);
        current = root.AddComponent<HouseAdScreen>();
        return current;
    }

    protected override void Awake()
    {
        GameObject.AddComponent<Canvas>().SortOrder = SortOrderAboveAll;
        World.GetSystem<OverlayBackKey>();
        interstitialCard = BuildInterstitial();
        bannerStrip = BuildBanner();
        interstitialCard.SetActive(false);
        bannerStrip.SetActive(false);
    }

    /// <summary>Opens the card with <paramref name="advert"/> at the end of this frame, when the press that asked for it has been handled and if the moment suits an advert then.</summary>
    public void OfferInterstitial(InterstitialAd advert) => StartCoroutine(OfferAtEndOfFrame(advert));

    private IEnumerator<Wait> OfferAtEndOfFrame(InterstitialAd advert)
    {
        yield return Wait.EndOfFrame;
        if (InterstitialOpen || !advert.IsLoaded() || !AdPacing.MomentSuits(World)) yield break;
        advert.Opened();
        OpenInterstitial();
    }

    /// <summary>Covers the screen: nothing moves behind it, as behind the phone's advert screen.</summary>
    public void OpenInterstitial()
    {
        if (InterstitialOpen) return;
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        interstitialCard.SetActive(true);
    }

    /// <summary>Takes the card away and gives back the time scale it found, however it is closed.</summary>
    public void CloseInterstitial()
    {
        if (!InterstitialOpen) return;
        interstitialCard.SetActive(false);
        Time.TimeScale = timeScaleBefore;
    }

    public void ShowBanner(BannerView view) => banner = view;

    protected override void Update()
    {
        var showBanner = banner is { IsShown: true, IsLoaded: true };
        if (bannerStrip.ActiveSelf != showBanner) bannerStrip.SetActive(showBanner);
    }

    private GameObject BuildInterstitial()
    {
        var card = OverlayParts.Panel(Transform, "Interstitial", new Vector2(640, 360), new Vector2(Screen.Width, Screen.Height), Veil, 0f);
        var button = card.AddComponent<Button>();
        button.OnClick.AddListener(CloseInterstitial);

        var face = OverlayParts.Panel(card.Transform, "Card", Vector2.Zero, new Vector2(720, 430), CardFill, 28f, CardEdge);
        OverlayParts.Panel(face.Transform, "Band", new Vector2(0, 150), new Vector2(720, 130), Zombie, 28f);
        OverlayParts.Panel(face.Transform, "BandFoot", new Vector2(0, 100), new Vector2(720, 30), Zombie, 0f);
        OverlayParts.Label(face.Transform, "Title", new Vector2(0, 152), new Vector2(660, 100), "GULPMIRE", 64, CardFill);
        OverlayParts.LocalizedLabel(face.Transform, "Badge", new Vector2(-290, 190), new Vector2(120, 30), TextKeys.AdBadge, 18, CardFill);
        Label("Tagline", face.Transform, new Vector2(0, 40), TextKeys.AdTagline, 34, Ink);
        Label("Pitch1", face.Transform, new Vector2(0, -8), TextKeys.AdPitch1, 24, Muted);
        Label("Pitch2", face.Transform, new Vector2(0, -40), TextKeys.AdPitch2, 24, Muted);
        for (var i = 0; i < 3; i++)
        {
            var star = OverlayParts.Panel(face.Transform, "Star" + i, new Vector2((i - 1) * 90, i == 1 ? -100 : -108), new Vector2(i == 1 ? 76 : 64), Palette.Gold, 0f);
            star.AddComponent<StarSprite>();
        }
        Label("Close", face.Transform, new Vector2(0, -180), TextKeys.AdClose, 20, Muted);
        return card;
    }

    private GameObject BuildBanner()
    {
        var strip = OverlayParts.Panel(Transform, "Banner", new Vector2(640, Screen.Height - BannerView.StandardSize.Y / 2 - 6), BannerView.StandardSize, Zombie, 12f, CardEdge);
        OverlayParts.LocalizedLabel(strip.Transform, "Text", Vector2.Zero, BannerView.StandardSize - new Vector2(16, 8), TextKeys.AdBanner, 20, CardFill);
        return strip;
    }

    // The card's lines, each as wide as the card less its margins.
    private static void Label(string name, Transform parent, Vector2 at, string key, float size, Color color) =>
        OverlayParts.LocalizedLabel(parent, name, at, new Vector2(660, size * 1.5f), key, size, color);

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
