using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// A built-in level's instruction line lives in the language tables under its number (<c>tutorTextN</c>).
/// A copy the player makes of it is played as a level of its own, which no table knows: it takes the
/// lines along in every language, as its own instruction piece, when it is opened in the editor.
/// </summary>
public static class CarriedInstruction
{
    private static readonly PieceKind Text = PieceCatalog.Find("text");

    // Over the middle of the view, where the editor shows a new level.
    private static readonly Vector2 Place = new(0, 4);

    public static LevelDocument Into(LevelDocument level, string builtInName)
    {
        if (!GameData.TryLevelNumber(builtInName, out var number) || level.Pieces.Exists(p => p.Kind == Text.Template)) return level;
        var key = ContentNames.TextKeys.TutorText(number);
        var piece = new LevelPiece(level.NewId(), Text.Template, Place);
        // Each text setting is named after the language file it is written in.
        foreach (var language in Text.Settings)
            if (LanguageFiles.Find(language.Field) is { } file && LanguageTable.Read(file).TryGetValue(key, out var line))
                piece = PieceSettings.With(piece, language, line);
        if (piece.Extra is not null) level.Pieces.Add(piece);
        return level;
    }
}
