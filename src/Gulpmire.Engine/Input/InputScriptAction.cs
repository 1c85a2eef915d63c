namespace Gulpmire.Engine.Input;

public enum InputScriptVerb { Tap, TapObject, Drag, Down, Move, Up, Key, Quit }

/// <summary>
/// One line of an input script. Points are reference pixels from the bottom-left (the text gives them
/// from the top-left, as a screen is usually measured).
/// </summary>
public sealed record InputScriptAction(int Line, float Time, InputScriptVerb Verb)
{
    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public float Duration { get; init; }

    public string ObjectName { get; init; } = "";

    /// <summary>How far from the middle of its object a tap-object presses, in pixels (y up); 0 in script text.</summary>
    public Vector2 Offset { get; init; }

    public Key Key { get; init; }
}
