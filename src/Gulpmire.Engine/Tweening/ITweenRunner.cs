namespace Gulpmire.Engine.Tweening;

/// <summary>Something the <see cref="TweenSystem"/> advances once a frame until it reports that it is done.</summary>
internal interface ITweenRunner
{
    /// <summary>Advances by this frame's scaled and real durations; true when finished (or stopped).</summary>
    bool Advance(float scaledDelta, float realDelta);
}
