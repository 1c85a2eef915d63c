namespace Gulpmire.Engine.Input;

/// <summary>
/// This frame's input, read once at the start of the frame (see <see cref="InputSystem"/>). Mouse
/// buttons are numbered 0 left, 1 right, 2 middle; positions are reference pixels from the bottom-left.
/// </summary>
public static class Input
{
    private static readonly HashSet<string> WarnedAxes = [];

    private static InputSystem State => World.Current?.GetSystem<InputSystem>() ?? throw new InvalidOperationException("Input is read before any world exists.");

    public static Vector2 MousePosition => State.MousePosition;

    public static float MouseWheel => State.Wheel;

    /// <summary>The characters typed since the last frame, empty when none.</summary>
    public static string TypedText => State.Typed;

    public static bool GetMouseButton(int button) => State.IsHeld(ButtonOf(button));

    public static bool GetMouseButtonDown(int button) => State.IsDown(ButtonOf(button));

    public static bool GetMouseButtonUp(int button) => State.IsUp(ButtonOf(button));

    public static bool GetKey(Key key) => State.IsHeld(key);

    public static bool GetKeyDown(Key key) => State.IsDown(key);

    public static bool GetKeyUp(Key key) => State.IsUp(key);

    /// <summary>The back key: Escape pressed down this frame.</summary>
    public static bool BackPressed => State.IsDown(Key.Escape);

    /// <summary>True when this frame's press went to the UI; world taps skip it.</summary>
    public static bool PressConsumedByUI => State.PressConsumedByUI;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index)
    {
        var state = State;
        if (index < 0 || index >= state.TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {state.TouchCount} touches this frame.");
        return state.Touch;
    }

    /// <summary>"Mouse X" and "Mouse Y": how many reference pixels the pointer moved this frame. Other names read 0.</summary>
    public static float GetAxis(string name)
    {
        switch (name)
        {
            case "Mouse X":
                return State.MouseDelta.X;
            case "Mouse Y":
                return State.MouseDelta.Y;
            default:
                if (WarnedAxes.Add(name)) Log.Warning($"Input axis '{name}' is not set up; it reads 0.");
                return 0f;
        }
    }

    private static MouseButtons ButtonOf(int button) => button switch
    {
        0 => MouseButtons.Left,
        1 => MouseButtons.Right,
        2 => MouseButtons.Middle,
        _ => MouseButtons.None,
    };
}
