using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>Keeps the camera on the object named "Player" and offers a two-step zoom.</summary>
public sealed class CameraFix : Component
{
    [RuntimeOnly] public GameObject? fixCharactor;
    [RuntimeOnly] public Camera? myCamera;

    protected override void Start()
    {
        fixCharactor = Find(ContentNames.Objects.Player);
        myCamera = GetComponent<Camera>();
    }

    // After every frame update, so the target has already moved this frame.
    protected override void LateUpdate()
    {
        if (fixCharactor.Exists()) Transform.Position = fixCharactor!.Transform.Position;
    }

    /// <summary>Toggles the view between a half-height of 5 and of 10 units.</summary>
    public void zoom()
    {
        if (myCamera is null) return;
        myCamera.OrthographicSize = myCamera.OrthographicSize == 5f ? 10f : 5f;
    }
}
