namespace Gulpmire.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, physics, tweens, UI). Systems are created on
/// first request through <see cref="World.GetSystem{T}"/> and run in ascending <see cref="Order"/>
/// within each step.
/// </summary>
public interface IWorldSystem
{
    int Order => 0;

    /// <summary>Frame step 1: read input.</summary>
    void BeginFrame() { }

    /// <summary>Frame step 3, after the components' fixed-step callbacks: advance the simulation.</summary>
    void FixedStep(float dt) { }

    /// <summary>Frame step 3, after every system's step: report contacts and triggers.</summary>
    void AfterFixedStep() { }

    /// <summary>Frame step 4: deliver presses to UI controls or to the colliders under the pointer.</summary>
    void HandleTaps() { }

    /// <summary>Frame step 5, after frame callbacks, delayed calls and routines (tweens run here).</summary>
    void Update() { }

    /// <summary>Frame step 9, after destroyed objects are gone (physics removes their bodies here).</summary>
    void EndFrame() { }

    /// <summary>Before the objects of an unloading scene are destroyed.</summary>
    void SceneUnloading(Scene scene) { }
}

/// <summary>Draws a world's frame (frame step 7). The headless host has none.</summary>
public interface IWorldRenderer
{
    void Draw(World world);
}
