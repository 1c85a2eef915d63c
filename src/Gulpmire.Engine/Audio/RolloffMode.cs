namespace Gulpmire.Engine.Audio;

/// <summary>How a source fades with distance from the listener beyond its minimum distance.</summary>
public enum RolloffMode
{
    /// <summary>Gain min/distance: halves with each doubling of the distance.</summary>
    Logarithmic,

    /// <summary>Full at the minimum distance, silent at the maximum, a straight line between.</summary>
    Linear,
}
