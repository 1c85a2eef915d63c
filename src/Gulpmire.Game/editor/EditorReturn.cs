using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;

namespace Gulpmire.Game;

/// <summary>Brings a test play or a ghost replay back to the editor on Escape, with the player's own input. The editor scene's first copy lives on across loads; later copies go.</summary>
public sealed class EditorReturn : Component
{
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
        if (!Input.BackPressed || World.Scenes.ActiveScene.Name == EditorView.SceneName) return;
        if (Platform.Input is GhostReplay ghost) Platform.Input = ghost.Player;
        MainScript.ClearFlags();
        Time.TimeScale = 1f;
        World.Scenes.Load(EditorView.SceneName);
    }
}
