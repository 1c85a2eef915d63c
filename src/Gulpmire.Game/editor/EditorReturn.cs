using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>Brings a test play back to the editor on Escape. The editor scene's first copy lives on across loads; later copies go.</summary>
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
        MainScript.ClearFlags();
        Time.TimeScale = 1f;
        World.Scenes.Load(EditorView.SceneName);
    }
}
