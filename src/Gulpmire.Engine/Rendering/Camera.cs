using Gulpmire.Engine.Input;

namespace Gulpmire.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the x/y plane. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the view fills the 1280×720 reference screen. Screen points are
/// reference pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize = 5f;

    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);

    private float shakeAmplitude;
    private float shakeStart;
    private float shakeSeconds;

    /// <summary>The first enabled camera on an active object tagged "MainCamera" in the current world.</summary>
    public static Camera? Main => World.Current is { } world ? MainOf(world) : null;

    internal static Camera? MainOf(World world)
    {
        var components = world.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera camera && camera.IsActiveAndEnabled && camera.GameObject.Tag == MainCameraTag) return camera;
        }
        return null;
    }

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        return (new Vector2(world.X - eye.X, world.Y - eye.Y) * PixelsPerUnit) + ScreenCenter;
    }

    /// <summary>The world point under the screen point, at the camera's own depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var eye = Transform.Position;
        var offset = (screen - ScreenCenter) / PixelsPerUnit;
        return new Vector3(eye.X + offset.X, eye.Y + offset.Y, eye.Z);
    }

    /// <summary>The ray through the screen point: it starts at the camera's depth and runs along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen), Vector3.UnitZ);

    /// <summary>
    /// Jolts the drawn view by up to <paramref name="amplitude"/> units, dying away over
    /// <paramref name="seconds"/> of real time. Only the picture moves: taps still land where they did.
    /// </summary>
    public void Shake(float amplitude, float seconds)
    {
        shakeAmplitude = amplitude;
        shakeStart = World.Time.RealSeconds;
        shakeSeconds = seconds;
    }

    /// <summary>Where the shake has the view now, in world units (zero once it has died away).</summary>
    public Vector2 ShakeOffset
    {
        get
        {
            if (shakeSeconds <= 0f) return Vector2.Zero;
            var t = (World.Time.RealSeconds - shakeStart) / shakeSeconds;
            if (t is < 0f or >= 1f) return Vector2.Zero;
            var fall = (1f - t) * (1f - t) * shakeAmplitude;
            // Two unrelated wobbles, so the view rattles rather than slides along a line.
            var a = t * shakeSeconds * 60f;
            return new Vector2(MathF.Sin(a * 1.7f), MathF.Cos(a * 2.3f)) * fall;
        }
    }

    private static Vector2 ScreenCenter => new(Screen.Width / 2f, Screen.Height / 2f);

    protected internal override void Awake()
    {
        // Every scene that can be looked at can be played: make sure input and taps are read.
        World.GetSystem<InputSystem>();
        World.GetSystem<TapSystem>();
    }
}
