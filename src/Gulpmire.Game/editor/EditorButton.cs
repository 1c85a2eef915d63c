using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>What the editor's buttons (and their keys) do.</summary>
public enum EditorAction { Play, Prove, Ghost, Save, Export, Undo, Redo, Cancel }

/// <summary>One of the editor's buttons: its action, the key of its caption, and its face and lip colours in the menus' manner.</summary>
internal sealed record EditorButton(EditorAction Action, string Key, Color Face, Color Lip)
{
    public EditorButton(EditorAction action, string key, string face, string lip) : this(action, key, Color.FromHex(face), Color.FromHex(lip)) { }
}
