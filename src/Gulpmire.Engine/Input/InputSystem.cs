using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Frame step 1: reads the platform's input source once and keeps this frame's state and edges. The
/// left mouse button doubles as touch 0, so touch code works with a mouse.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] keys = new bool[AllKeys.Length];
    private readonly bool[] previousKeys = new bool[AllKeys.Length];
    private MouseButtons previousButtons;
    private bool hasPointer;

    public int Order => -1000;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public MouseButtons Held { get; private set; }

    public float Wheel { get; private set; }

    public string Typed { get; private set; } = "";

    /// <summary>The mouse's touch, valid while <see cref="TouchCount"/> is 1.</summary>
    public Touch Touch { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>Set by the UI in frame step 4 when this frame's press landed on a control or a graphic that catches presses.</summary>
    public bool PressConsumedByUI { get; internal set; }

    public void BeginFrame()
    {
        var frame = PlatformServices.Input.Read();
        keys.CopyTo(previousKeys.AsSpan());
        keys.AsSpan().Clear();
        if (frame.KeysHeld is { Count: > 0 } held)
        {
            for (var i = 0; i < AllKeys.Length; i++) keys[i] = held.Contains(AllKeys[i]);
        }
        previousButtons = Held;
        Held = frame.Held;
        Wheel = frame.Wheel;
        Typed = frame.Typed ?? "";
        MouseDelta = hasPointer ? frame.MousePosition - MousePosition : Vector2.Zero;
        MousePosition = frame.MousePosition;
        hasPointer = true;
        PressConsumedByUI = false;
        UpdateTouch(World.Current?.Time.UnscaledDeltaTime ?? 0f);
    }

    private void UpdateTouch(float deltaTime)
    {
        TouchPhase phase;
        if (IsDown(MouseButtons.Left)) phase = TouchPhase.Began;
        else if (IsUp(MouseButtons.Left)) phase = TouchPhase.Ended;
        else if (IsHeld(MouseButtons.Left)) phase = MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else
        {
            TouchCount = 0;
            Touch = default;
            return;
        }
        TouchCount = 1;
        Touch = new Touch
        {
            FingerId = 0,
            Position = MousePosition,
            RawPosition = MousePosition,
            DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : MouseDelta,
            DeltaTime = deltaTime,
            TapCount = 1,
            Phase = phase,
        };
    }

    public bool IsHeld(MouseButtons button) => (Held & button) != 0;

    public bool IsDown(MouseButtons button) => (Held & button) != 0 && (previousButtons & button) == 0;

    public bool IsUp(MouseButtons button) => (Held & button) == 0 && (previousButtons & button) != 0;

    public bool IsHeld(Key key) => keys[(int)key];

    public bool IsDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool IsUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>
    /// Takes this frame's press of the key for the caller (an overlay that the key closes): whatever reads
    /// input after it this frame no longer sees the key go down.
    /// </summary>
    public void ConsumeKeyDown(Key key) => previousKeys[(int)key] = keys[(int)key];
}
