using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>Brings a test play back to the editor on Escape. The editor scene's first copy lives on across loads; later copies go.</summary>
public sealed class EditorReturn : Component
{
    private static bool living;

    protected override void Awake()
    {
        if (living) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (living) return;
        living = true;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (!Input.BackPressed || World.Scenes.ActiveScene.Name == EditorView.SceneName) return;
        MainScript.ClearFlags();
        Time.TimeScale = 1f;
        World.Scenes.Load(EditorView.SceneName);
    }
}
