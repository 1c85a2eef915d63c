using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>The device's touches plus one made from the left mouse button, so touch code can be tried with a mouse.</summary>
public static class InputHelper
{
    private static TouchCreator? lastFakeTouch;

    /// <summary>
    /// This frame's touches. Each call moves the mouse touch on: its delta is measured from the position the
    /// previous call stored, and it is dropped once the button is up.
    /// </summary>
    public static List<Touch> GetTouches()
    {
        var touches = new List<Touch>();
        for (var i = 0; i < Input.TouchCount; i++) touches.Add(Input.GetTouch(i));

        lastFakeTouch ??= new TouchCreator();
        var mouse = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            lastFakeTouch.phase = TouchPhase.Began;
            lastFakeTouch.deltaPosition = default;
            lastFakeTouch.position = mouse;
            lastFakeTouch.fingerId = 0;
        }
        else if (Input.GetMouseButtonUp(0) || Input.GetMouseButton(0))
        {
            lastFakeTouch.phase = Input.GetMouseButtonUp(0) ? TouchPhase.Ended : TouchPhase.Moved;
            lastFakeTouch.deltaPosition = mouse - lastFakeTouch.position;
            lastFakeTouch.position = mouse;
            lastFakeTouch.fingerId = 0;
        }
        else
        {
            lastFakeTouch = null;
        }

        if (lastFakeTouch is not null) touches.Add(lastFakeTouch.Create());
        return touches;
    }
}
