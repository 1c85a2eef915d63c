namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// A component whose physics objects the <see cref="Physics2DSystem"/> builds or tears down between steps,
/// never while the physics world is stepping.
/// </summary>
internal interface IPhysics2DPart
{
    /// <summary>Bodies (0) before colliders (1) before joints (2), so each finds what it hangs on.</summary>
    int Stage { get; }

    bool Queued { get; set; }

    Component Component { get; }

    void Build(Physics2DSystem physics);

    void Teardown(Physics2DSystem physics);
}
