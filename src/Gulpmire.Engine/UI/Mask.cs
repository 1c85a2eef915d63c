namespace Gulpmire.Engine.UI;

/// <summary>Clips the drawing of its object and everything under it to its rectangle; presses outside it miss them too.</summary>
public sealed class Mask : Component;
