using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// What the editor draws around the level, laid out in screen pixels so zooming the view leaves it as it
/// is: the palette down the left, the buttons along the top in the menus' manner, the running proof's card
/// with its bar and Cancel, and the status line. Input scripts find the buttons and rows by
/// <see cref="ButtonPoint"/> and <see cref="PalettePoint"/>.
/// </summary>
public static class EditorChrome
{
    private const float PaletteColumn = 158f;
    private const float PaletteRow = 57.6f;
    private const float PaletteTop = 21.6f;
    private const int PaletteRows = 12;

    internal static readonly Color Grid = new(0.8f, 0.86f, 0.9f, 1f);
    private static readonly Color Panel = new(0.2f, 0.18f, 0.24f, 0.92f);
    internal static readonly Color Chosen = Palette.Gold;
    internal static readonly Color Paper = new(0.98f, 0.96f, 0.89f, 1f);
    private static readonly Color Failed = new(0.7f, 0.16f, 0.12f, 1f);
    private static readonly Color Passed = new(0.16f, 0.5f, 0.16f, 1f);

    /// <summary>The buttons along the top, left to right.</summary>
    private static readonly EditorButton[] Buttons =
    [
        new(EditorAction.Play, "editorPlay", "#6cc04a", "#3b7424"),
        new(EditorAction.Prove, "editorProve", "#f39c34", "#a55f12"),
        new(EditorAction.Ghost, "editorGhost", "#4aa3df", "#23679a"),
        new(EditorAction.Save, "editorSave", "#7a5c9e", "#5f4680"),
        new(EditorAction.Export, "editorExport", "#d36b98", "#8f3a62"),
        new(EditorAction.Undo, "editorUndo", "#6e747c", "#3a3f44"),
        new(EditorAction.Redo, "editorRedo", "#6e747c", "#3a3f44"),
    ];

    private static readonly EditorButton Cancel = new(EditorAction.Cancel, "editorCancel", "#e0574f", "#8e2b25");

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
    public static Vector2 PalettePoint(string id)
    {
        var index = PieceCatalog.Palette.ToList().FindIndex(k => k.Id == id);
        return new(((index / PaletteRows) + 0.5f) * PaletteColumn, PaletteTop + (((index % PaletteRows) + 0.5f) * PaletteRow));
    }

    /// <summary>Where the palette ends, in pixels from the left: its columns of twelve rows each.</summary>
    internal static float PaletteRight => (PieceCatalog.Palette.Count + PaletteRows - 1) / PaletteRows * PaletteColumn;

    /// <summary>Whether the action can be done now: its button is greyed out when not.</summary>
    internal static bool Usable(IEditorHost session, EditorAction action) => action switch
    {
        EditorAction.Prove => !session.Proving,
        EditorAction.Ghost => session.CanReplay,
        EditorAction.Undo => session.Editor.CanUndo,
        EditorAction.Redo => session.Editor.CanRedo,
        EditorAction.Cancel => session.Proving,
        _ => true,
    };

    internal static bool InPalette(Vector2 screen) => screen.X <= PaletteRight;

    /// <summary>The palette piece under the screen point, or null.</summary>
    internal static string? PaletteEntry(Vector2 screen)
    {
        var column = (int)MathF.Floor(screen.X / PaletteColumn);
        var row = (int)MathF.Floor((Screen.Height - screen.Y - PaletteTop) / PaletteRow);
        var index = (column * PaletteRows) + row;
        return screen.X >= 0 && row is >= 0 and < PaletteRows && index < PieceCatalog.Palette.Count ? PieceCatalog.Palette[index].Id : null;
    }

    private static Rect ButtonRect(int index)
    {
        const float width = 118f;
        const float height = 46f;
        const float gap = 8f;
        var right = Screen.Width - 12f - ((Buttons.Length - 1 - index) * (width + gap));
        return new Rect(new Vector2(right - width, Screen.Height - 10f - height), new Vector2(right, Screen.Height - 10f));
    }

    // The proof's card sits under the buttons, with its bar and the cancel button.
    internal static readonly Rect ProofCard = new(new Vector2(ButtonRect(0).Min.X, ButtonRect(0).Min.Y - 96f), new Vector2(Screen.Width - 12f, ButtonRect(0).Min.Y - 10f));
    private static readonly Rect CancelRect = new(new Vector2(ProofCard.Max.X - 132f, ProofCard.Min.Y + 12f), new Vector2(ProofCard.Max.X - 14f, ProofCard.Min.Y + 52f));

    internal static EditorAction? ButtonAt(IEditorHost session, Vector2 screen)
    {
        if (session.Proving && CancelRect.Contains(screen)) return EditorAction.Cancel;
        for (var i = 0; i < Buttons.Length; i++)
            if (ButtonRect(i).Contains(screen)) return Buttons[i].Action;
        return null;
    }

    /// <summary>The palette, the buttons, the running proof's card and the status line, over the level.</summary>
    internal static void Draw(IDrawContext draw, IEditorHost session, Camera camera, string? placing)
    {
        var pixel = 1f / camera.PixelsPerUnit;
        DrawPalette(draw, camera, pixel, placing);
        for (var i = 0; i < Buttons.Length; i++) DrawButton(draw, camera, Buttons[i], ButtonRect(i), Usable(session, Buttons[i].Action));
        if (session.Proving) DrawProof(draw, session, camera, pixel);
        DrawStatus(draw, session, camera, pixel);
    }

    private static void DrawPalette(IDrawContext draw, Camera camera, float pixel, string? placing)
    {
        var panel = new Rect(Vector2.Zero, new Vector2(PaletteRight, Screen.Height));
        draw.FillRect(WorldPoint(camera, panel.Center), panel.Size * pixel, 0, Panel);
        foreach (var kind in PieceCatalog.Palette)
        {
            var point = PalettePoint(kind.Id);
            var middle = WorldPoint(camera, new(point.X, Screen.Height - point.Y));
            draw.FillRoundedRect(middle, new Vector2(PaletteColumn - 22, PaletteRow - 11) * pixel, 9 * pixel, 0, placing == kind.Id ? Chosen : Paper);
            PieceIcon.Draw(draw, kind, middle, pixel);
        }
    }

    /// <summary>A button as the game's menus draw theirs: an ink rim, a darker lip and the face standing a little above it.</summary>
    private static void DrawButton(IDrawContext draw, Camera camera, EditorButton button, Rect rect, bool enabled)
    {
        var pixel = 1f / camera.PixelsPerUnit;
        var middle = WorldPoint(camera, rect.Center);
        var size = rect.Size * pixel;
        var (face, lip) = enabled ? (button.Face, button.Lip) : (new Color(0.73f, 0.74f, 0.76f, 1f), new Color(0.54f, 0.55f, 0.57f, 1f));
        draw.FillRoundedRect(middle, size + new Vector2(6 * pixel), 17 * pixel, 0, Palette.Ink);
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
        draw.FillRoundedRect(WorldPoint(camera, ProofCard.Center), (ProofCard.Size + new Vector2(6)) * pixel, 19 * pixel, 0, Palette.Ink);
        draw.FillRoundedRect(WorldPoint(camera, ProofCard.Center), ProofCard.Size * pixel, 16 * pixel, 0, Paper);
        var share = Math.Clamp(session.ProofProgress, 0f, 1f);
        draw.Text($"{session.ProofStatus} · {share * 100:0} %", WorldPoint(camera, new(ProofCard.Min.X + 18, ProofCard.Max.Y - 22)), 20 * pixel, Palette.Ink, TextAlign.Left);
        var bar = new Rect(new Vector2(ProofCard.Min.X + 18, CancelRect.Min.Y + 10), new Vector2(CancelRect.Min.X - 18, CancelRect.Max.Y - 10));
        draw.FillRoundedRect(WorldPoint(camera, bar.Center), (bar.Size + new Vector2(4)) * pixel, 11 * pixel, 0, Palette.Ink);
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
        var strip = new Rect(new Vector2(PaletteRight, 0), new Vector2(Screen.Width, 34));
        draw.FillRect(WorldPoint(camera, strip.Center), strip.Size * pixel, 0, Paper with { A = 0.85f });
        var left = WorldPoint(camera, new(PaletteRight + 14, 17));
        draw.Text(state, left, 16 * pixel, Palette.Ink, TextAlign.Left);
        if (session.Proving || session.ProofStatus is not { } proof) return;
        var colour = proof.StartsWith("proven", StringComparison.Ordinal) || proof.StartsWith("exported", StringComparison.Ordinal) ? Passed : Failed;
        draw.Text(" · " + proof, left + new Vector2(draw.MeasureText(state, 16 * pixel).X, 0), 16 * pixel, colour, TextAlign.Left);
    }
}
