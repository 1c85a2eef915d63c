using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>One tap of a solution: seconds from the level's start, and the object tapped.</summary>
public readonly record struct GhostTap(float Time, string Target);

/// <summary>
/// The input of a ghost replay: the pointer plays the solution's taps, timed from the frame the level
/// scene is first seen (again after a retry); the keys stay the player's, so Escape comes back. <see cref="EditorReturn"/>
/// puts the player's input back.
/// </summary>
public sealed class GhostReplay(IInputSource player, IReadOnlyList<GhostTap> taps, World world, string level) : IInputSource
{
    private InputScriptPlayer? script;
    private Scene? played;
    private float startedAt;

    /// <summary>The input the replay borrowed, given back when it ends.</summary>
    public IInputSource Player { get; } = player;

    public IReadOnlyList<GhostTap> Taps { get; } = taps;

    /// <summary>Seconds since the level started, or null before it has.</summary>
    public float? Seconds { get; private set; }

    public InputFrame Read()
    {
        var own = Player.Read();
        // A retry loads the level anew: the solution plays again from its start.
        var active = world.Scenes.ActiveScene;
        if (active != played && active.Name == level)
        {
            played = active;
            startedAt = world.Time.RealSeconds;
            script = new InputScriptPlayer(InputScript.Of("ghost", Taps.Select((t, i) =>
                new InputScriptAction(i + 1, startedAt + t.Time, InputScriptVerb.TapObject) { ObjectName = t.Target })), world);
        }
        if (script is null) return new InputFrame(own.MousePosition, MouseButtons.None, own.KeysHeld);
        Seconds = world.Time.RealSeconds - startedAt;
        var ghost = script.Read();
        return new InputFrame(ghost.MousePosition, ghost.Held, own.KeysHeld);
    }
}
