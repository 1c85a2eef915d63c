using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The editor's window: the level's pieces drawn as plain boxes over a grid, the palette down the left and
/// the main actions as buttons along the top. Drag from the palette to place, drag a piece to move the
/// selection, drag on nothing to select with a box; a single selected piece shows a knob that turns it and,
/// when sized, handles on its corners and sides. Shift places freely, the wheel turns the selection, F
/// mirrors it, Ctrl+arrows size it, the arrows pan and Page Up/Down zoom the view, Delete, Ctrl+Z/Y,
/// Ctrl+C/V, Ctrl+S saves, P saves and proves it (Escape stops the proof), Space plays the level, G replays
/// its solution as a ghost, and Escape in play comes back. The level lives in <see cref="Session"/>, outside
/// any scene, so a test play leaves it exactly as it was. The palette, buttons and bar are laid out in
/// screen pixels, so zooming the view leaves them as they are.
/// </summary>
public sealed class EditorView : Renderer
{
    /// <summary>The scene of the editor, and the one a test play loads.</summary>
    public const string SceneName = "editor";

    private enum Gesture { None, Place, Move, Box, Turn, Size, Press }

    private const float PaletteWidth = 158f;
    private const float PaletteRow = 57.6f;
    private const float PaletteTop = 21.6f;
    private const float TurnStep = 15f;
    private const float PanStep = 1f;
    private const float ZoomStep = 1.25f;
    private const float HandleSide = 12f;
    private const float KnobReach = 28f;
    private static readonly (float Least, float Most) ViewSizes = (2.5f, 20f);

    private static readonly Color Grid = new(0.8f, 0.86f, 0.9f, 1f);
    private static readonly Color Panel = new(0.2f, 0.18f, 0.24f, 0.92f);
    private static readonly Color Ink = new(0.18f, 0.16f, 0.21f, 1f);
    private static readonly Color Chosen = new(1f, 0.79f, 0.24f, 1f);
    private static readonly Color Paper = new(0.98f, 0.96f, 0.89f, 1f);
    private static readonly Color Failed = new(0.7f, 0.16f, 0.12f, 1f);
    private static readonly Color Passed = new(0.16f, 0.5f, 0.16f, 1f);

    /// <summary>The buttons along the top, right to left from the window's corner is how they are found.</summary>
    private static readonly EditorButton[] Buttons =
    [
        new(EditorAction.Play, "editorPlay", "#6cc04a", "#3b7424"),
        new(EditorAction.Prove, "editorProve", "#f39c34", "#a55f12"),
        new(EditorAction.Ghost, "editorGhost", "#4aa3df", "#23679a"),
        new(EditorAction.Save, "editorSave", "#7a5c9e", "#5f4680"),
        new(EditorAction.Undo, "editorUndo", "#6e747c", "#3a3f44"),
        new(EditorAction.Redo, "editorRedo", "#6e747c", "#3a3f44"),
    ];

    private static readonly EditorButton Cancel = new(EditorAction.Cancel, "editorCancel", "#e0574f", "#8e2b25");

    /// <summary>The level being edited and the program around the editor.</summary>
    public static IEditorHost? Session { get; set; }

    private Gesture gesture;
    private Vector2 pressedAt;
    private string? placing;
    private EditorAction? pressedButton;
    private (int X, int Y) handle;

    /// <summary>The world point under a screen point of the reference screen (pixels from the bottom-left).</summary>
    public static Vector2 WorldPoint(Camera camera, Vector2 screen)
    {
        var point = camera.ScreenToWorldPoint(screen);
        return new(point.X, point.Y);
    }

    /// <summary>The middle of an action's button in screen pixels from the top-left, as input scripts give points.</summary>
    public static Vector2 ButtonPoint(EditorAction action)
    {
        var rect = action == EditorAction.Cancel ? CancelRect : ButtonRect(Array.FindIndex(Buttons, b => b.Action == action));
        return new(rect.Center.X, Screen.Height - rect.Center.Y);
    }

    /// <summary>The middle of a palette piece's row in screen pixels from the top-left, as input scripts give points.</summary>
    public static Vector2 PalettePoint(string id) =>
        new(PaletteWidth / 2, PaletteTop + ((PieceCatalog.Palette.ToList().FindIndex(k => k.Id == id) + 0.5f) * RowHeight));

    protected override void Update()
    {
        if (Session is not { } session || Camera.Main is not { } camera) return;
        var editor = session.Editor;
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        editor.FreePlacement = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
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
            case EditorAction.Undo: session.Editor.Undo(); break;
            case EditorAction.Redo: session.Editor.Redo(); break;
            case EditorAction.Cancel: session.CancelProof(); break;
        }
    }

    private static bool Usable(IEditorHost session, EditorAction action) => action switch
    {
        EditorAction.Prove => !session.Proving,
        EditorAction.Ghost => session.CanReplay,
        EditorAction.Undo => session.Editor.CanUndo,
        EditorAction.Redo => session.Editor.CanRedo,
        EditorAction.Cancel => session.Proving,
        _ => true,
    };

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

    private static bool InPalette(Vector2 screen) => screen.X <= PaletteWidth;

    /// <summary>The palette piece under the screen point, or null; the rows shrink when there are more than the window's height holds.</summary>
    private static string? PaletteEntry(Vector2 screen)
    {
        if (!InPalette(screen)) return null;
        var row = (int)MathF.Floor((Screen.Height - screen.Y - PaletteTop) / RowHeight);
        return row >= 0 && row < PieceCatalog.Palette.Count ? PieceCatalog.Palette[row].Id : null;
    }

    private static float RowHeight => MathF.Min(PaletteRow, (Screen.Height - (2 * PaletteTop)) / PieceCatalog.Palette.Count);

    private static Rect ButtonRect(int index)
    {
        const float width = 118f;
        const float height = 46f;
        const float gap = 8f;
        var right = Screen.Width - 12f - ((Buttons.Length - 1 - index) * (width + gap));
        return new Rect(new Vector2(right - width, Screen.Height - 10f - height), new Vector2(right, Screen.Height - 10f));
    }

    // The proof's card sits under the buttons, with its bar and the cancel button.
    private static readonly Rect ProofCard = new(new Vector2(ButtonRect(0).Min.X, ButtonRect(0).Min.Y - 96f), new Vector2(Screen.Width - 12f, ButtonRect(0).Min.Y - 10f));
    private static readonly Rect CancelRect = new(new Vector2(ProofCard.Max.X - 132f, ProofCard.Min.Y + 12f), new Vector2(ProofCard.Max.X - 14f, ProofCard.Min.Y + 52f));

    private static EditorAction? ButtonAt(IEditorHost session, Vector2 screen)
    {
        if (session.Proving && CancelRect.Contains(screen)) return EditorAction.Cancel;
        for (var i = 0; i < Buttons.Length; i++)
            if (ButtonRect(i).Contains(screen)) return Buttons[i].Action;
        return null;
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
            draw.FillRect(middle, size + new Vector2(4 * pixel), piece.Angle, selected ? Chosen : Ink);
            draw.FillRect(middle, size, piece.Angle, Colour(piece));
            draw.Text((piece.Mirrored ? "< " : "") + (piece.Name ?? piece.Kind), middle, 14 * pixel, Ink, TextAlign.Center);
            if (selected && moveBy != Vector2.Zero) draw.FillRect(middle + moveBy, size, piece.Angle, Chosen with { A = 0.35f });
        }
        DrawGesture(draw, editor, camera, at);

        DrawPalette(draw, camera, pixel);
        for (var i = 0; i < Buttons.Length; i++) DrawButton(draw, camera, Buttons[i], ButtonRect(i), Usable(session, Buttons[i].Action));
        if (session.Proving) DrawProof(draw, session, camera, pixel);
        DrawStatus(draw, session, camera, pixel);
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
                draw.Line(Shape(piece).Middle, point, 2 * pixel, Ink);
                draw.FillCircle(point, (HandleSide / 2 + 2) * pixel, Ink);
                draw.FillCircle(point, HandleSide / 2 * pixel, Chosen);
            }
            else
            {
                draw.FillRect(point, new Vector2((HandleSide + 4) * pixel), piece.Angle, Ink);
                draw.FillRect(point, new Vector2(HandleSide * pixel), piece.Angle, Paper);
            }
        }
    }

    private void DrawPalette(IDrawContext draw, Camera camera, float pixel)
    {
        var panel = new Rect(Vector2.Zero, new Vector2(PaletteWidth, Screen.Height));
        draw.FillRect(WorldPoint(camera, panel.Center), panel.Size * pixel, 0, Panel);
        var row = RowHeight;
        for (var i = 0; i < PieceCatalog.Palette.Count; i++)
        {
            var kind = PieceCatalog.Palette[i];
            var middle = WorldPoint(camera, new(PaletteWidth / 2, Screen.Height - PaletteTop - ((i + 0.5f) * row)));
            draw.FillRoundedRect(middle, new Vector2(PaletteWidth - 22, row - 11) * pixel, 9 * pixel, 0, placing == kind.Id ? Chosen : Paper);
            draw.Text(kind.Id, middle, 18 * pixel, Ink, TextAlign.Center);
        }
    }

    /// <summary>A button as the game's menus draw theirs: an ink rim, a darker lip and the face standing a little above it.</summary>
    private static void DrawButton(IDrawContext draw, Camera camera, EditorButton button, Rect rect, bool enabled)
    {
        var pixel = 1f / camera.PixelsPerUnit;
        var middle = WorldPoint(camera, rect.Center);
        var size = rect.Size * pixel;
        var (face, lip) = enabled ? (button.Face, button.Lip) : (new Color(0.73f, 0.74f, 0.76f, 1f), new Color(0.54f, 0.55f, 0.57f, 1f));
        draw.FillRoundedRect(middle, size + new Vector2(6 * pixel), 17 * pixel, 0, Ink);
        draw.FillRoundedRect(middle, size, 14 * pixel, 0, lip);
        var top = middle + new Vector2(0, 3 * pixel);
        draw.FillRoundedRect(top, size - new Vector2(0, 6 * pixel), 13 * pixel, 0, face);
        var text = Localization.Get(button.Key);
        var fontSize = 22f;
        var room = rect.Size.X - 14;
        var width = draw.MeasureText(text, fontSize * pixel).X / pixel;
        if (width > room) fontSize *= room / width;
        draw.Text(text, top, fontSize * pixel, enabled ? Color.White : new Color(1, 1, 1, 0.8f), TextAlign.Center);
    }

    /// <summary>The running proof: how far it has come, and the button that stops it.</summary>
    private static void DrawProof(IDrawContext draw, IEditorHost session, Camera camera, float pixel)
    {
        draw.FillRoundedRect(WorldPoint(camera, ProofCard.Center), (ProofCard.Size + new Vector2(6)) * pixel, 19 * pixel, 0, Ink);
        draw.FillRoundedRect(WorldPoint(camera, ProofCard.Center), ProofCard.Size * pixel, 16 * pixel, 0, Paper);
        var share = Math.Clamp(session.ProofProgress, 0f, 1f);
        draw.Text($"{session.ProofStatus} · {share * 100:0} %", WorldPoint(camera, new(ProofCard.Min.X + 18, ProofCard.Max.Y - 22)), 20 * pixel, Ink, TextAlign.Left);
        var bar = new Rect(new Vector2(ProofCard.Min.X + 18, CancelRect.Min.Y + 10), new Vector2(CancelRect.Min.X - 18, CancelRect.Max.Y - 10));
        draw.FillRoundedRect(WorldPoint(camera, bar.Center), (bar.Size + new Vector2(4)) * pixel, 11 * pixel, 0, Ink);
        draw.FillRoundedRect(WorldPoint(camera, bar.Center), bar.Size * pixel, 9 * pixel, 0, Grid);
        if (share > 0)
        {
            var done = new Rect(bar.Min, new Vector2(bar.Min.X + MathF.Max(bar.Size.Y, bar.Size.X * share), bar.Max.Y));
            draw.FillRoundedRect(WorldPoint(camera, done.Center), done.Size * pixel, 9 * pixel, 0, new Color(0.95f, 0.61f, 0.2f, 1f));
        }
        DrawButton(draw, camera, Cancel, CancelRect, enabled: true);
    }

    private static void DrawStatus(IDrawContext draw, IEditorHost session, Camera camera, float pixel)
    {
        var editor = session.Editor;
        var state = (editor.Changed ? "changed" : "saved") + (editor.FreePlacement ? " · free placement" : " · grid 0.25");
        var strip = new Rect(new Vector2(PaletteWidth, 0), new Vector2(Screen.Width, 34));
        draw.FillRect(WorldPoint(camera, strip.Center), strip.Size * pixel, 0, Paper with { A = 0.85f });
        var left = WorldPoint(camera, new(PaletteWidth + 14, 17));
        draw.Text(state, left, 16 * pixel, Ink, TextAlign.Left);
        if (session.Proving || session.ProofStatus is not { } proof) return;
        var colour = proof.StartsWith("proven", StringComparison.Ordinal) ? Passed : Failed;
        draw.Text(" · " + proof, left + new Vector2(draw.MeasureText(state, 16 * pixel).X, 0), 16 * pixel, colour, TextAlign.Left);
    }

    private static Color Colour(LevelPiece piece) => piece.Kind switch
    {
        "ground" => new(0.42f, 0.73f, 0.27f, 1f),
        "block_removable" => piece.Extra?.Contains("explodable", StringComparison.Ordinal) == true ? new(0.55f, 0.5f, 0.47f, 1f) : new(0.72f, 0.48f, 0.27f, 1f),
        "block_inert" => new(0.6f, 0.63f, 0.66f, 1f),
        "block_explosive" => new(0.85f, 0.27f, 0.23f, 1f),
        "zombie" => new(0.5f, 0.8f, 0.4f, 1f),
        "brain" => new(0.96f, 0.6f, 0.76f, 1f),
        "oscillator" => new(0.82f, 0.58f, 0.32f, 1f),
        _ => new(0.85f, 0.9f, 0.8f, 0.6f),
    };
}
