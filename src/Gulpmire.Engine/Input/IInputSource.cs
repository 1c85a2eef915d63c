namespace Gulpmire.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a replayed input script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame.</summary>
    InputFrame Read();
}
