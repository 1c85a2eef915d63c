using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The editor's window: the level's pieces drawn as plain boxes over a grid, the palette down the left.
/// Drag from the palette to place, drag a piece to move the selection, drag on nothing to select with a
/// box; Shift places freely, the wheel turns the selection, F mirrors it, Ctrl+arrows size it, the arrows
/// pan and Page Up/Down zoom the view, Delete, Ctrl+Z/Y, Ctrl+C/V, Ctrl+S saves, P saves and proves it,
/// Space plays the level and Escape in play comes back. The level lives in <see cref="Session"/>, outside
/// any scene, so a test play leaves it exactly as it was.
/// </summary>
public sealed class EditorView : Renderer
{
    /// <summary>The scene of the editor, and the one a test play loads.</summary>
    public const string SceneName = "editor";

    private const float PaletteWidth = 2.2f;
    private const float PaletteRow = 0.8f;
    private const int PaletteRows = 12;
    private const float TurnStep = 15f;
    private const float PanStep = 1f;
    private const float ZoomStep = 1.25f;
    private static readonly (float Least, float Most) ViewSizes = (2.5f, 20f);

    private static readonly Color Grid = new(0.8f, 0.86f, 0.9f, 1f);
    private static readonly Color Panel = new(0.2f, 0.18f, 0.24f, 0.92f);
    private static readonly Color Ink = new(0.18f, 0.16f, 0.21f, 1f);
    private static readonly Color Chosen = new(1f, 0.79f, 0.24f, 1f);
    private static readonly Color Paper = new(0.98f, 0.96f, 0.89f, 1f);

    /// <summary>The level being edited and the program around the editor.</summary>
    public static IEditorHost? Session { get; set; }

    /// <summary>A piece's text had the keys this frame (or, until the editor's frame has run, the last): its Escape drops the text and nothing else.</summary>
    public static bool Typing { get; private set; }

    private readonly SettingsStrip settings = new();
    private Vector2? pressedAt;
    private string? placing;
    private bool moving;

    protected override void Update()
    {
        if (Session is not { } session || Camera.Main is not { } camera) return;
        var editor = session.Editor;
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        editor.FreePlacement = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        Typing = settings.Update(editor, control);
        if (Typing) return;
        if (control && Input.GetKeyDown(Key.Z)) editor.Undo();
        if (control && Input.GetKeyDown(Key.Y)) editor.Redo();
        if (control && Input.GetKeyDown(Key.C)) editor.Copy();
        if (control && Input.GetKeyDown(Key.V)) editor.Paste(new(1, 1));
        if (control && Input.GetKeyDown(Key.S)) session.Save();
        if (Input.GetKeyDown(Key.Delete)) editor.Delete();
        if (Input.GetKeyDown(Key.F)) editor.Flip();
        if (Input.GetKeyDown(Key.Space)) session.Play();
        if (Input.GetKeyDown(Key.P)) session.Prove();
        if (Input.BackPressed) session.CancelProof();
        if (Input.MouseWheel != 0 && editor.Selection.Count > 0) editor.Rotate(MathF.Sign(Input.MouseWheel) * TurnStep);
        Steer(editor, camera, control);

        var point = camera.ScreenToWorldPoint(Input.MousePosition);
        var at = new Vector2(point.X, point.Y);
        if (Input.GetMouseButtonDown(0)) Press(editor, camera, at);
        if (Input.GetMouseButtonUp(0) && pressedAt is { } from) Release(editor, from, at);
    }

    /// <summary>The arrows pan the view (wide stages), Page Up and Down zoom it; with Ctrl the arrows size the selected piece by a grid step.</summary>
    private static void Steer(LevelEditor editor, Camera camera, bool control)
    {
        var arrows = new Vector2(
            (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0),
            (Input.GetKeyDown(Key.Up) ? 1 : 0) - (Input.GetKeyDown(Key.Down) ? 1 : 0));
        if (arrows != Vector2.Zero && !control) camera.Transform.Position += new Vector3(arrows * PanStep, 0);
        else if (arrows != Vector2.Zero && editor.Selected.FirstOrDefault(p => p.Size is not null) is { Size: { } size } piece)
            editor.Resize(piece.Id, size + (arrows * LevelEditor.Grid));
        var zoom = (Input.GetKeyDown(Key.PageDown) ? ZoomStep : 1f) / (Input.GetKeyDown(Key.PageUp) ? ZoomStep : 1f);
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize * zoom, ViewSizes.Least, ViewSizes.Most);
    }

    private void Press(LevelEditor editor, Camera camera, Vector2 at)
    {
        pressedAt = at;
        placing = PaletteEntry(camera, at);
        moving = false;
        if (placing is not null) return;
        if (editor.PieceAt(at) is { } piece)
        {
            if (!editor.Selection.Contains(piece.Id)) editor.SelectOnly(piece.Id);
            moving = true;
        }
    }

    private void Release(LevelEditor editor, Vector2 from, Vector2 at)
    {
        if (placing is not null && PaletteEntry(Camera.Main!, at) is null) editor.Place(placing, at);
        else if (moving) editor.Move(at - from);
        else if (placing is null) editor.SelectBox(from, at);
        pressedAt = null;
        placing = null;
        moving = false;
    }

    /// <summary>The palette piece under the point, or null; the palette is a column at the view's left edge.</summary>
    private static string? PaletteEntry(Camera camera, Vector2 at)
    {
        var (left, top) = ViewCorner(camera);
        var column = (int)MathF.Floor((at.X - left) / PaletteWidth);
        var row = (int)MathF.Floor((top - at.Y - 0.3f) / PaletteRow);
        var index = (column * PaletteRows) + row;
        return column >= 0 && row >= 0 && row < PaletteRows && index < PieceCatalog.Palette.Count ? PieceCatalog.Palette[index].Id : null;
    }

    /// <summary>How many columns of <see cref="PaletteRows"/> the palette takes.</summary>
    private static int PaletteColumns => (PieceCatalog.Palette.Count + PaletteRows - 1) / PaletteRows;

    private static (float Left, float Top) ViewCorner(Camera camera)
    {
        var eye = camera.Transform.Position;
        var half = camera.OrthographicSize;
        return (eye.X - (half * Screen.Width / Screen.Height), eye.Y + half);
    }

    public override void Draw(IDrawContext draw)
    {
        if (Session is not { } session || Camera.Main is not { } camera) return;
        var editor = session.Editor;
        var pixel = 1f / camera.PixelsPerUnit;
        var (left, top) = ViewCorner(camera);
        var bottom = top - (2 * camera.OrthographicSize);
        var right = left + (2 * (camera.Transform.Position.X - left));
        for (var x = MathF.Floor(left); x <= right; x++) draw.Line(new(x, bottom), new(x, top), pixel, Grid);
        for (var y = MathF.Floor(bottom); y <= top; y++) draw.Line(new(left, y), new(right, y), pixel, Grid);

        foreach (var piece in editor.Level.Pieces)
        {
            var size = piece.Size ?? PieceCatalog.Footprint(piece.Kind);
            var middle = piece.Size is null ? piece.Position + PieceCatalog.FootprintOffset(piece.Kind) : piece.Position;
            var selected = editor.Selection.Contains(piece.Id);
            draw.FillRect(middle, size + new Vector2(4 * pixel), piece.Angle, selected ? Chosen : Ink);
            draw.FillRect(middle, size, piece.Angle, Colour(piece));
            draw.Text((piece.Mirrored ? "< " : "") + PieceCatalog.Label(piece), middle, 14 * pixel, Ink, TextAlign.Center);
        }
        if (pressedAt is { } from && placing is null && !moving)
        {
            var pointer = camera.ScreenToWorldPoint(Input.MousePosition);
            var to = new Vector2(pointer.X, pointer.Y);
            draw.FillRect((from + to) / 2, Vector2.Abs(to - from), 0, new Color(Chosen.R, Chosen.G, Chosen.B, 0.25f));
        }

        draw.FillRect(new(left + (PaletteColumns * PaletteWidth / 2), (top + bottom) / 2), new(PaletteColumns * PaletteWidth, top - bottom), 0, Panel);
        for (var i = 0; i < PieceCatalog.Palette.Count; i++)
        {
            var kind = PieceCatalog.Palette[i];
            var middle = new Vector2(left + ((i / PaletteRows) + 0.5f) * PaletteWidth, top - 0.3f - (((i % PaletteRows) + 0.5f) * PaletteRow));
            draw.FillRoundedRect(middle, new(PaletteWidth - 0.3f, PaletteRow - 0.15f), 0.12f, 0, placing == kind.Id ? Chosen : Paper);
            PieceIcon.Draw(draw, kind, middle, pixel);
        }
        var status = (editor.Changed ? "changed" : "saved") + (editor.FreePlacement ? " · free placement" : " · grid 0.25")
            + (session.ProofStatus is { } proof ? " · " + proof : "");
        draw.Text(status, new(left + (PaletteColumns * PaletteWidth) + 0.3f, bottom + 0.3f), 16 * pixel, Ink, TextAlign.Left);
        settings.Draw(draw, editor, new(left + (PaletteColumns * PaletteWidth) + 0.3f, bottom + 0.3f + (100 * pixel)), pixel);
    }

    private static Color Colour(LevelPiece piece) => PieceCatalog.KindOf(piece)?.Icon ?? new(0.85f, 0.9f, 0.8f, 0.6f);
}
