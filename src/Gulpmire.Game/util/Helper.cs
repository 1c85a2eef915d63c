using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

public static class Helper
{
    /// <summary>How far the pointer moved along the axis this frame, in reference pixels; 0 for any other value.</summary>
    public static float GetMouseAxis(MouseAxis axis) => axis switch
    {
        MouseAxis.x => Input.GetAxis("Mouse X"),
        MouseAxis.y => Input.GetAxis("Mouse Y"),
        _ => 0f,
    };
}
