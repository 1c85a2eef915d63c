using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>
/// Right after input is read, lets an overlay that the back key closes take the key before any component
/// sees it, so one press never also acts behind the overlay: the house advert first (it lies above all),
/// then the leaderboard view, then the screenshot popup.
/// </summary>
public sealed class OverlayBackKey : IWorldSystem
{
    public int Order => -900;

    public void BeginFrame()
    {
        if (World.Current is not { } world) return;
        if (world.FindSystem<InputSystem>() is not { } input || !input.IsDown(Key.Escape)) return;
        if (HouseAdScreen.Current is { InterstitialOpen: true } adverts) adverts.CloseInterstitial();
        else if (world.Find(LeaderboardView.ObjectName)?.GetComponent<LeaderboardView>() is { } board) board.Close();
        else if (world.FindObjectOfType<SharePreview>() is { PopupOpen: true } share) share.ClosePopup();
        else return;
        input.ConsumeKeyDown(Key.Escape);
    }
}
