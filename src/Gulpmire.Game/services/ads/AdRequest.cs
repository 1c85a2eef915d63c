namespace Gulpmire.Game;

/// <summary>A request for an advert. The game always sends the default one: no keywords, targeting or test devices.</summary>
public sealed class AdRequest;
