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
                startTime = Time.Seconds;
                finalPosition = Vector3.Zero;
                length = 0f;
                startpos = p;
                oldpos = p;
                break;
            case TouchPhase.Moved:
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
                if (levelMenu.Exists()) levelMenu!.swipePage(CancelledForce);
                break;
            case TouchPhase.Ended:
                endpos = p;
                finalPosition = endpos - startpos;
                var gesture = finalPosition.Length() * Time.DeltaTime;
                length = (finalPosition.X < 0 ? -gesture : gesture) * ReleaseFactor;
                // The gesture's length weighted by the last frame, over the gesture's whole duration.
                var limit = MathF.Abs(maxForce);
                var force = Math.Clamp(length / (Time.Seconds - startTime), -limit, limit);
                if (levelMenu.Exists()) levelMenu!.swipePage(force);
                break;
        }
    }
}
