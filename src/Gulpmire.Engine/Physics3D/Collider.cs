namespace Gulpmire.Engine.Physics3D;

/// <summary>Base of the 3D collider shapes.</summary>
public abstract class Collider : Component;
