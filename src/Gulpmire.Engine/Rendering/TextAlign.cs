namespace Gulpmire.Engine.Rendering;

/// <summary>Where a line of text sits horizontally against its anchor point.</summary>
public enum TextAlign { Left, Center, Right }
