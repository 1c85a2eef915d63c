using System.Globalization;
using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Desktop.Running;

/// <summary>A tap a try makes: when (seconds from the level's start), on which object, how far off its middle (pixels, y up).</summary>
internal readonly record struct Tap(float Time, string Target, Vector2 Offset = default)
{
    /// <summary>The tap as an input-script line (a script line can't say the offset).</summary>
    public string Line => $"{Time.ToString("0.0#", CultureInfo.InvariantCulture)} tap-object {Target}";

    public InputScriptAction Action(int line) => new(line, Time, InputScriptVerb.TapObject) { ObjectName = Target, Offset = Offset };
}
