using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.EditorChrome;

namespace Gulpmire.Game;

/// <summary>
/// The editor's window: the level's pieces drawn as plain boxes over a grid, the palette down the left and
/// the main actions as buttons along the top. Drag from the palette to place, drag a piece to move the
/// selection, drag on nothing to select with a box; a single selected piece shows a knob that turns it and,
/// when sized, handles on its corners and sides. Shift places freely, the wheel turns the selection, F
/// mirrors it, Ctrl+arrows size it, the arrows pan and Page Up/Down zoom the view, Delete, Ctrl+Z/Y,
/// Ctrl+C/V, Ctrl+S saves, P saves and proves it (Escape stops the proof), Space plays the level, G replays
/// its solution as a ghost, and Escape in play comes back. The level lives in <see cref="Session"/>, outside
/// any scene, so a test play leaves it exactly as it was. <see cref="EditorChrome"/> lays out and draws what
/// is around the level.
/// </summary>
public sealed class EditorView : Renderer
{
    /// <summary>The scene of the editor, and the one a test play loads.</summary>
    public const string SceneName = "editor";

    private enum Gesture { None, Place, Move, Box, Turn, Size, Press }

    private const float TurnStep = 15f;
    private const float PanStep = 1f;
    private const float ZoomStep = 1.25f;
    private const float HandleSide = 12f;
    private const float KnobReach = 28f;
    private static readonly (float Least, float Most) ViewSizes = (2.5f, 20f);

    /// <summary>The level being edited and the program around the editor.</summary>
    public static IEditorHost? Session { get; set; }

    /// <summary>A piece's text had the keys this frame (or, until the editor's frame has run, the last): its Escape drops the text and nothing else.</summary>
    public static bool Typing { get; private set; }

    private readonly SettingsStrip settings = new();
    private Gesture gesture;
    private Vector2 pressedAt;
    private string? placing;
    private EditorAction? pressedButton;
    private (int X, int Y) handle;

    protected override void Update()
    {
        if (Session is not { } session || Camera.Main is not { } camera) return;
        var editor = session.Editor;
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        editor.FreePlacement = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        Typing = settings.Update(editor, control);
        if (Typing) return;
        if (control && Input.GetKeyDown(Key.Z)) Act(session, EditorAction.Undo);
        if (control && Input.GetKeyDown(Key.Y)) Act(session, EditorAction.Redo);
        if (control && Input.GetKeyDown(Key.C)) editor.Copy();
        if (control && Input.GetKeyDown(Key.V)) editor.Paste(new(1, 1));
        if (control && Input.GetKeyDown(Key.S)) Act(session, EditorAction.Save);
        if (Input.GetKeyDown(Key.Delete)) editor.Delete();
        if (Input.GetKeyDown(Key.F)) editor.Flip();
        if (Input.GetKeyDown(Key.Space)) Act(session, EditorAction.Play);
        if (Input.GetKeyDown(Key.P)) Act(session, EditorAction.Prove);
        if (Input.GetKeyDown(Key.G)) Act(session, EditorAction.Ghost);
        if (Input.BackPressed) Act(session, EditorAction.Cancel);
        if (Input.MouseWheel != 0 && editor.Selection.Count > 0) editor.Rotate(MathF.Sign(Input.MouseWheel) * TurnStep);
        Steer(editor, camera, control);

        var screen = Input.MousePosition;
        var at = WorldPoint(camera, screen);
        if (Input.GetMouseButtonDown(0)) Press(session, screen, at);
        if (Input.GetMouseButtonUp(0) && gesture != Gesture.None) Release(session, screen, at);
    }

    /// <summary>What a button or its key does; an action that can't be done now does nothing.</summary>
    private static void Act(IEditorHost session, EditorAction action)
    {
        if (!Usable(session, action)) return;
        switch (action)
        {
            case EditorAction.Play: session.Play(); break;
            case EditorAction.Prove: session.Prove(); break;
            case EditorAction.Ghost: session.Replay(); break;
            case EditorAction.Save: session.Save(); break;
            case EditorAction.Export: session.Export(); break;
            case EditorAction.Undo: session.Editor.Undo(); break;
            case EditorAction.Redo: session.Editor.Redo(); break;
            case EditorAction.Cancel: session.CancelProof(); break;
        }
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

    private void Press(IEditorHost session, Vector2 screen, Vector2 at)
    {
        var editor = session.Editor;
        pressedAt = at;
        pressedButton = ButtonAt(session, screen);
        placing = PaletteEntry(screen);
        var piece = editor.PieceAt(at);
        gesture = pressedButton is not null ? Gesture.Press
            : placing is not null ? Gesture.Place
            : InPalette(screen) || (session.Proving && ProofCard.Contains(screen)) ? Gesture.None
            : HandleAt(session, screen) is { } grabbed ? Grab(grabbed)
            : piece is not null ? Gesture.Move
            : Gesture.Box;
        if (gesture == Gesture.Move && !editor.Selection.Contains(piece!.Id)) editor.SelectOnly(piece.Id);
    }

    private Gesture Grab((int X, int Y) grabbed)
    {
        handle = grabbed;
        return grabbed == (0, 0) ? Gesture.Turn : Gesture.Size;
    }

    private void Release(IEditorHost session, Vector2 screen, Vector2 at)
    {
        var editor = session.Editor;
        switch (gesture)
        {
            case Gesture.Press when ButtonAt(session, screen) == pressedButton: Act(session, pressedButton!.Value); break;
            case Gesture.Place when !InPalette(screen): editor.Place(placing!, at); break;
            case Gesture.Move: editor.Move(at - pressedAt); break;
            case Gesture.Box: editor.SelectBox(pressedAt, at); break;
            case Gesture.Turn when Lone(editor) is { } piece: editor.Rotate(Turned(editor, piece, at) - piece.Angle); break;
            case Gesture.Size when Lone(editor) is { } piece:
                var (size, middle) = Reshaped(editor, piece, handle, at);
                editor.Resize(piece.Id, size, middle);
                break;
        }
        gesture = Gesture.None;
        placing = null;
        pressedButton = null;
    }

    /// <summary>The one selected piece, which shows handles; null when none or several are selected.</summary>
    private static LevelPiece? Lone(LevelEditor editor) => editor.Selection.Count == 1 ? editor.Selected.FirstOrDefault() : null;

    /// <summary>The angle the turning knob gives when dragged to the point: in steps of 15° unless placing freely.</summary>
    private static float Turned(LevelEditor editor, LevelPiece piece, Vector2 at)
    {
        var (middle, _) = Shape(piece);
        var toward = at - middle;
        var degrees = (MathF.Atan2(toward.Y, toward.X) * 180f / MathF.PI) - 90f;
        return editor.FreePlacement ? degrees : MathF.Round(degrees / TurnStep) * TurnStep;
    }

    /// <summary>
    /// The size and middle a side or corner handle gives when dragged to the point: that side follows the
    /// pointer (its size on the grid) and the opposite side stays where it was, in the piece's own turned frame.
    /// </summary>
    private static (Vector2 Size, Vector2 Middle) Reshaped(LevelEditor editor, LevelPiece piece, (int X, int Y) side, Vector2 at)
    {
        var (middle, size) = Shape(piece);
        var local = Turn(at - middle, -piece.Angle);
        var half = size / 2;
        var newSize = size;
        var shift = Vector2.Zero;
        if (side.X != 0)
        {
            newSize.X = MathF.Max(LevelEditor.Grid, editor.Snap((side.X * local.X) + half.X));
            shift.X = side.X * (newSize.X - size.X) / 2;
        }
        if (side.Y != 0)
        {
            newSize.Y = MathF.Max(LevelEditor.Grid, editor.Snap((side.Y * local.Y) + half.Y));
            shift.Y = side.Y * (newSize.Y - size.Y) / 2;
        }
        return (newSize, middle + Turn(shift, piece.Angle));
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>Where a piece's box lies: its middle and its size before turning.</summary>
    private static (Vector2 Middle, Vector2 Size) Shape(LevelPiece piece) => piece.Size is { } size
        ? (piece.Position, size)
        : (piece.Position + PieceCatalog.FootprintOffset(piece.Kind), PieceCatalog.Footprint(piece.Kind));

    /// <summary>
    /// The handle of the lone selected piece under the screen point: (0, 0) for the turning knob, else the
    /// side it sits on, -1 to 1 along each of the piece's own axes (corners have both).
    /// </summary>
    private static (int X, int Y)? HandleAt(IEditorHost session, Vector2 screen)
    {
        if (Lone(session.Editor) is not { } piece || Camera.Main is not { } camera) return null;
        foreach (var (side, point) in Handles(piece, camera))
            if (Vector2.Distance(camera.WorldToScreenPoint(new Vector3(point, 0)), screen) <= HandleSide) return side;
        return null;
    }

    /// <summary>The knob above the piece, then (for pieces with a size) the eight handles on its corners and sides.</summary>
    private static IEnumerable<((int X, int Y) Side, Vector2 Point)> Handles(LevelPiece piece, Camera camera)
    {
        var (middle, size) = Shape(piece);
        var half = size / 2;
        yield return ((0, 0), middle + Turn(new Vector2(0, half.Y + (KnobReach / camera.PixelsPerUnit)), piece.Angle));
        if (piece.Size is null) yield break;
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
                if ((x, y) != (0, 0)) yield return ((x, y), middle + Turn(new Vector2(x * half.X, y * half.Y), piece.Angle));
    }

    public override void Draw(IDrawContext draw)
    {
        if (Session is not { } session || Camera.Main is not { } camera) return;
        var editor = session.Editor;
        var pixel = 1f / camera.PixelsPerUnit;
        var (bottomLeft, topRight) = (WorldPoint(camera, Vector2.Zero), WorldPoint(camera, new(Screen.Width, Screen.Height)));
        for (var x = MathF.Floor(bottomLeft.X); x <= topRight.X; x++) draw.Line(new(x, bottomLeft.Y), new(x, topRight.Y), pixel, Grid);
        for (var y = MathF.Floor(bottomLeft.Y); y <= topRight.Y; y++) draw.Line(new(bottomLeft.X, y), new(topRight.X, y), pixel, Grid);

        var at = WorldPoint(camera, Input.MousePosition);
        var moveBy = gesture == Gesture.Move ? editor.Snap(at - pressedAt) : Vector2.Zero;
        foreach (var piece in editor.Level.Pieces)
        {
            var (middle, size) = Shape(piece);
            var selected = editor.Selection.Contains(piece.Id);
            draw.FillRect(middle, size + new Vector2(4 * pixel), piece.Angle, selected ? Chosen : Palette.Ink);
            draw.FillRect(middle, size, piece.Angle, Colour(piece));
            draw.Text((piece.Mirrored ? "< " : "") + PieceCatalog.Label(piece), middle, 14 * pixel, Palette.Ink, TextAlign.Center);
            if (selected && moveBy != Vector2.Zero) draw.FillRect(middle + moveBy, size, piece.Angle, Chosen with { A = 0.35f });
        }
        DrawGesture(draw, editor, camera, at);

        EditorChrome.Draw(draw, session, camera, placing);
        settings.Draw(draw, editor, WorldPoint(camera, new(PaletteRight + 14, 117)), pixel);
    }

    /// <summary>The box being drawn, or the shape a handle being dragged gives; then the lone selected piece's handles.</summary>
    private void DrawGesture(IDrawContext draw, LevelEditor editor, Camera camera, Vector2 at)
    {
        var pixel = 1f / camera.PixelsPerUnit;
        var shade = Chosen with { A = 0.35f };
        if (gesture == Gesture.Box) draw.FillRect((pressedAt + at) / 2, Vector2.Abs(at - pressedAt), 0, Chosen with { A = 0.25f });
        if (Lone(editor) is not { } piece) return;
        if (gesture == Gesture.Turn) draw.FillRect(Shape(piece).Middle, Shape(piece).Size, Turned(editor, piece, at), shade);
        if (gesture == Gesture.Size && Reshaped(editor, piece, handle, at) is var (size, middle)) draw.FillRect(middle, size, piece.Angle, shade);
        foreach (var (side, point) in Handles(piece, camera))
        {
            if (side == (0, 0))
            {
                draw.Line(Shape(piece).Middle, point, 2 * pixel, Palette.Ink);
                draw.FillCircle(point, (HandleSide / 2 + 2) * pixel, Palette.Ink);
                draw.FillCircle(point, HandleSide / 2 * pixel, Chosen);
            }
            else
            {
                draw.FillRect(point, new Vector2((HandleSide + 4) * pixel), piece.Angle, Palette.Ink);
                draw.FillRect(point, new Vector2(HandleSide * pixel), piece.Angle, Paper);
            }
        }
    }

    private static Color Colour(LevelPiece piece) => PieceCatalog.KindOf(piece)?.Icon ?? new(0.85f, 0.9f, 0.8f, 0.6f);
}
