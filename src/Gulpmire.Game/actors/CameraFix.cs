using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Keeps the camera on the object named "Player" and offers a two-step zoom. A level wider than the
/// screen may first show the brain: the camera rests there for <see cref="LookOverHold"/> seconds, then
/// travels back to the player over <see cref="LookOverTravel"/> seconds and follows from then on.
/// <see cref="FollowOffset"/> keeps the player off the middle, so a stage read one way shows more of what lies ahead.
/// Away from a camera (a level's own piece, which cannot reach into the camera its parts place) it moves the main camera.
/// </summary>
public sealed class CameraFix : Component
{
    [RuntimeOnly] public GameObject? fixCharactor;
    [RuntimeOnly] public Camera? myCamera;

    public float LookOverHold;
    public float LookOverTravel;
    public Vector2 FollowOffset;

    private Vector3? lookFrom;
    private float lookedFor;

    protected override void Start()
    {
        fixCharactor = Find(ContentNames.Objects.Player);
        myCamera = GetComponent<Camera>() ?? Camera.Main;
        if (LookOverTravel > 0f && Find(ContentNames.Objects.Brain) is { } brain) lookFrom = brain.Transform.Position;
    }

    // After every frame update, so the target has already moved this frame.
    protected override void LateUpdate()
    {
        if (!fixCharactor.Exists()) return;
        var target = fixCharactor!.Transform.Position + new Vector3(FollowOffset, 0f);
        if (lookFrom is { } from)
        {
            lookedFor += Time.DeltaTime;
            var k = Math.Clamp((lookedFor - LookOverHold) / LookOverTravel, 0f, 1f);
            target = Vector3.Lerp(from, target, k * k * (3f - 2f * k));
            if (k >= 1f) lookFrom = null;
        }
        (myCamera?.Transform ?? Transform).Position = target;
    }

    /// <summary>Toggles the view between a half-height of 5 and of 10 units.</summary>
    public void zoom()
    {
        if (myCamera is null) return;
        myCamera.OrthographicSize = myCamera.OrthographicSize == 5f ? 10f : 5f;
    }
}
