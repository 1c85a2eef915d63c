using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class AdvertHookTests
{
    [Theory]
    [InlineData(false, true, false)] // ready: cached, waiting for a show
    [InlineData(true, false, false)] // a show was asked for first: shown at once, the cache used and the wish spent
    public void A_ready_interstitial_is_cached_unless_a_show_was_waiting_for_it(bool showAfterCache, bool cached, bool stillWaiting)
    {
        GameState.NewWorld();
        var manager = GameManager.getInstance();
        manager.showAfterCache = showAfterCache;

        manager.onInterstitialReadyed();

        Assert.Equal((cached, stillWaiting), (manager.isCached, manager.showAfterCache));
        GameState.ResetProcess();
    }
}
