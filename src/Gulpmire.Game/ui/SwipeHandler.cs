using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// Turns the first finger on the level select into page movement: the pages follow a sideways drag, and
/// the release hands the whole gesture's speed to <see cref="LevelMenu.swipePage"/>. A touch position
/// (x, y) is kept as the vector (x, 0, y).
/// </summary>
public sealed class SwipeHandler : Component
{
    private const float DragFactor = 0.2f;
    private const float DragToWorld = -200f;
    private const float ReleaseFactor = 0.35f;
    private const float CancelledForce = 15f;

    /// <summary>False: dragging leaves the pages where they are (a release still decides the page).</summary>
    public bool handleSwipes = true;

    /// <summary>The gesture speed handed over is clamped to ±this.</summary>
    public float maxForce = 15f;

    [RuntimeOnly] public Vector3 startpos;
    [RuntimeOnly] public Vector3 oldpos;
    [RuntimeOnly] public Vector3 endpos;
    [RuntimeOnly] public Vector3 finalPosition;
    [RuntimeOnly] public float length;
    [RuntimeOnly] public float startTime;
    [RuntimeOnly] public LevelMenu? levelMenu;

    // A press still held from the scene before has no start here: its first step would be measured from
    // (0, 0) and throw the pages half a screen. Only a touch that began on this screen is followed.
    private bool touchBegan;

    protected override void Start() => levelMenu = Find(Objects.Canvas)?.GetComponent<LevelMenu>();

    protected override void Update()
    {
        // Only the first finger counts; on a desktop it is the left mouse button.
        if (Input.TouchCount > 0) HandleTouch(Input.GetTouch(0));
    }

    internal void HandleTouch(Touch touch)
    {
        var p = new Vector3(touch.Position.X, 0f, touch.Position.Y);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchBegan = true;
                startTime = Time.Seconds;
                finalPosition = Vector3.Zero;
                length = 0f;
                startpos = p;
                oldpos = p;
                break;
            case TouchPhase.Moved:
                if (!touchBegan) break;
                if (handleSwipes && p.X != oldpos.X)
                {
                    var step = p - oldpos;
                    var weighted = step.Length() * Time.DeltaTime;
                    var s = (step.X < 0 ? weighted : -weighted) * DragFactor;
                    if (levelMenu.Exists()) levelMenu!.move(s * DragToWorld);
                }
                oldpos = p;
                break;
            case TouchPhase.Canceled:
                touchBegan = false;
                if (levelMenu.Exists()) levelMenu!.swipePage(CancelledForce);
                break;
            case TouchPhase.Ended:
                if (!touchBegan) break;
                touchBegan = false;
                endpos = p;
                finalPosition = endpos - startpos;
                length = ReleaseLength(finalPosition, Time.DeltaTime);
                if (levelMenu.Exists()) levelMenu!.swipePage(ReleaseForce(length, Time.Seconds - startTime, maxForce));
                break;
        }
    }

    /// <summary>The whole gesture's length, vertical part included, weighted by the last frame's duration; negative when it went left.</summary>
    internal static float ReleaseLength(Vector3 gesture, float lastFrame)
    {
        var weighted = gesture.Length() * lastFrame;
        return (gesture.X < 0 ? -weighted : weighted) * ReleaseFactor;
    }

    /// <summary>The gesture's speed: its weighted length over its duration, held within ±<paramref name="maxForce"/>.</summary>
    internal static float ReleaseForce(float length, float duration, float maxForce)
    {
        var limit = MathF.Abs(maxForce);
        // Game time stands still under an advert (time scale 0): a gesture of no duration and no length
        // would be 0 / 0, a speed that every page rule reads as a flick.
        if (duration <= 0f) return length == 0f ? 0f : MathF.CopySign(limit, length);
        return Math.Clamp(length / duration, -limit, limit);
    }
}
