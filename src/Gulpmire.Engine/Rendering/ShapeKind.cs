/*
 * Chooses how ShapeRenderer draws: Polygon is triangulated, the others are one fill call.
 */
namespace Gulpmire.Engine.Rendering;

public enum ShapeKind { Rect, RoundedRect, Circle, Polygon }
