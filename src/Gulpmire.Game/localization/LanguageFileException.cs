namespace Gulpmire.Game;

/// <summary>A language file or a language list the tables cannot be built from.</summary>
public sealed class LanguageFileException(string message) : Exception(message);
