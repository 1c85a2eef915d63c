using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// A piece of the editor's palette: the template it copies, what a new one brings besides (the text of
/// a JSON object, such as the iron band of a plank), its size when new, and whether blocks of it chain.
/// </summary>
/// <param name="NamePrefix">New pieces are named this and a number; null keeps the template's own name (the zombie's "hero").</param>
/// <param name="Single">A level holds one: placing it again moves the one there is.</param>
public sealed record PieceKind(string Id, string Template, Vector2 NewSize, string? NamePrefix, bool Grouped = false, bool Single = false, string? Extra = null);
