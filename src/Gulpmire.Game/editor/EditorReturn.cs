using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>
/// The editor's back key: Escape in a test play comes back to the editor; Escape in the editor, with no
/// proof running, saves what changed and goes to the main menu. The editor scene's first copy lives on
/// across loads; later copies go.
/// </summary>
public sealed class EditorReturn : Component
{
    // Escape while a proof runs stops the proof (the editor's own key); the same press must not also leave.
    private bool provedLastFrame;

    private bool Living => World.Scenes.Persistent.Roots.Any(r => r.GetComponent<EditorReturn>() is not null);

    protected override void Awake()
    {
        if (Living) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (!Living) World.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        var proving = provedLastFrame;
        provedLastFrame = EditorView.Session?.Proving ?? false;
        if (!Input.BackPressed) return;
        var scene = World.Scenes.ActiveScene.Name;
        if (scene == EditorView.SceneName)
        {
            if (!proving && !provedLastFrame && !EditorView.Typing) Leave();
            return;
        }
        // Only the editor's own test play: a level of the player's list plays as level0 too.
        if (scene != PlayerLevels.PlayedAs || GameData.getInstance().playerLevel is not null) return;
        MainScript.ClearFlags();
        Time.TimeScale = 1f;
        World.Scenes.Load(EditorView.SceneName);
    }

    // A level that can't be saved keeps the editor open: its status line says why.
    private void Leave()
    {
        if (EditorView.Session is { } session && session.Editor.Changed)
        {
            session.Save();
            if (session.Editor.Changed) return;
        }
        World.Scenes.Load(ContentNames.Scenes.MainMenu);
    }
}
