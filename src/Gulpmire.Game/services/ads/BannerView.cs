using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Game;

public enum AdPosition { Top, Bottom }

/// <summary>A banner strip for one ad unit, in the network's standard size (320 × 50).</summary>
public sealed class BannerView(string unitId, AdPosition position)
{
    public static readonly Vector2 StandardSize = new(320, 50);

    private float requestedAt;
    private bool requested;
    private bool destroyed;

    public string UnitId { get; } = unitId;

    public AdPosition Position { get; } = position;

    /// <summary>True between Show and Hide (or Destroy); it appears once it has loaded.</summary>
    public bool IsShown { get; private set; }

    public bool IsLoaded => requested && !destroyed && HouseAdNetwork.LoadState(UnitId, requestedAt) == true;

    public bool IsDestroyed => destroyed;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        requested = true;
        requestedAt = HouseAdNetwork.Now();
        if (HouseAdNetwork.LoadState(UnitId, requestedAt) is null)
            Log.Warning($"Adverts: banner '{UnitId}' cannot load (network not initialised or not a unit id).");
    }

    public void Show()
    {
        if (destroyed) return;
        IsShown = true;
        HouseAdScreen.Get().ShowBanner(this);
    }

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        destroyed = true;
        IsShown = false;
    }
}
