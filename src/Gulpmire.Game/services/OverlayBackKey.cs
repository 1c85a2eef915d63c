using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>
/// Right after input is read, lets an overlay that the back key closes take the key before any component
/// sees it, so one press never also acts behind the overlay: the house advert first (it lies above all),
/// then the leaderboard view.
/// </summary>
public sealed class OverlayBackKey : IWorldSystem
{
    public int Order => -900;

    public void BeginFrame()
    {
        if (World.Current is not { } world) return;
        var input = world.GetSystem<InputSystem>();
        if (!input.IsDown(Key.Escape)) return;
        if (HouseAdScreen.Current is { InterstitialOpen: true } adverts) adverts.CloseInterstitial();
        else if (world.Find(LeaderboardView.ObjectName)?.GetComponent<LeaderboardView>() is { } board) board.Close();
        else return;
        input.ConsumeKeyDown(Key.Escape);
    }
}
