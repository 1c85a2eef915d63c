using System.Numerics;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The settings of the one selected piece that has any (a cart's limits, the instruction's two texts, the
/// camera's look at the brain and how far ahead it shows), shown over the status line. Tab picks a
/// setting; Ctrl+Left and Ctrl+Right step a number; Enter starts typing a text and Enter ends it (one
/// undoable change), Escape drops it.
/// </summary>
internal sealed class SettingsStrip
{
    private static readonly Color Ink = new(0.18f, 0.16f, 0.21f, 1f);
    private static readonly Color Chosen = new(0.72f, 0.42f, 0.05f, 1f);
    private static readonly Color Backdrop = new(0.98f, 0.96f, 0.89f, 0.9f);

    private int chosen;
    private string? draft;

    /// <summary>True while a text is being typed: the editor's own keys then wait.</summary>
    public bool Update(LevelEditor editor, bool control)
    {
        if (Target(editor) is not var (piece, settings))
        {
            draft = null;
            return false;
        }
        chosen %= settings.Count;
        var setting = settings[chosen];
        if (draft is { } text)
        {
            if (Input.GetKeyDown(Key.Enter))
            {
                editor.Set(piece.Id, setting, text);
                draft = null;
            }
            else if (Input.BackPressed) draft = null;
            else draft = (Input.GetKeyDown(Key.Backspace) && text.Length > 0 ? text[..^1] : text) + Typeable(Input.TypedText);
            return true;
        }
        if (Input.GetKeyDown(Key.Tab)) chosen = (chosen + 1) % settings.Count;
        else if (setting.Step is { } step && control && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)))
        {
            var now = float.Parse(PieceSettings.Get(piece, setting), PieceSetting.Numbers);
            var by = Input.GetKeyDown(Key.Right) ? step : -step;
            editor.Set(piece.Id, setting, (now + by).ToString(PieceSetting.Numbers));
        }
        else if (setting.Step is null && Input.GetKeyDown(Key.Enter)) draft = PieceSettings.Get(piece, setting);
        return false;
    }

    public void Draw(IDrawContext draw, LevelEditor editor, Vector2 at, float pixel)
    {
        if (Target(editor) is not var (piece, settings)) return;
        foreach (var reach in settings.Where(s => s.MarksReach))
        {
            var x = piece.Position.X + (PieceSettings.Across(piece) * float.Parse(PieceSettings.Get(piece, reach), PieceSetting.Numbers));
            draw.Line(new(x, piece.Position.Y - 0.3f), new(x, piece.Position.Y + 1.3f), 3 * pixel, Chosen);
        }
        var size = 16 * pixel;
        var lines = new string[settings.Count + 1];
        for (var i = 0; i < settings.Count; i++)
        {
            var setting = settings[i];
            var typing = i == chosen % settings.Count && draft is not null;
            // A line carried from the language tables may break in two; the strip keeps to one row a setting.
            var value = (typing ? draft + "|" : PieceSettings.Get(piece, setting)).Replace("\n", " / ", StringComparison.Ordinal);
            lines[i] = $"{setting.Label}: {(setting.Step is null ? "\"" + value + "\"" : value)}";
        }
        lines[^1] = settings[chosen % settings.Count].Step is null ? "Tab: next · Enter: type, Enter again to keep" : "Tab: next · Ctrl+Left/Right: change";
        var width = lines.Max(l => draw.MeasureText(l, size).X) + (20 * pixel);
        var height = (lines.Length * 1.6f * size) + (0.6f * size);
        draw.FillRoundedRect(at + new Vector2((width / 2) - (10 * pixel), (size * 0.9f) - (height / 2)), new(width, height), 6 * pixel, 0, Backdrop);
        for (var i = 0; i < lines.Length; i++)
            draw.Text(lines[i], at - new Vector2(0, i * 1.6f * size), i == lines.Length - 1 ? size * 0.85f : size, i == chosen % settings.Count ? Chosen : Ink, TextAlign.Left);
    }

    private static (LevelPiece Piece, IReadOnlyList<PieceSetting> Settings)? Target(LevelEditor editor) =>
        editor.Selection.Count == 1 && editor.Selected.First() is var piece && PieceCatalog.KindOf(piece) is { Settings.Count: > 0 } kind
            ? (piece, kind.Settings)
            : null;

    // Line breaks and other control characters have no place in a one-line text.
    private static string Typeable(string typed) => string.Concat(typed.Where(c => !char.IsControl(c)));
}
