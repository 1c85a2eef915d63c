namespace Gulpmire.Engine.Physics2D;

/// <summary>Base of the 2D collider shapes.</summary>
public abstract class Collider2D : Component;
