namespace Gulpmire.Game;

/// <summary>A language file as the game carries it: its name (the table's name) and its text.</summary>
public sealed record LanguageFile(string Name, string Text);
