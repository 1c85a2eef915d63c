namespace Gulpmire.Engine.Physics2D;

/// <summary>How a 2D body moves: by forces and gravity, only by code, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
