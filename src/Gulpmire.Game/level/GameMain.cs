using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>Receives taps from blocks and the zombie in every level and drives the tutorial finger.</summary>
public sealed class GameMain : Component
{
    [RuntimeOnly] public GameObject? finger;

    protected override void Start()
    {
        var data = GameData.getInstance();
        data.resetData();
        data.maing = this;
        finger = Find(Objects.Finger);
        if (finger is not null && World.Scenes.ActiveScene.Name == "level1" && Find(Objects.FingerStart) is { } start)
            finger.Transform.Position = start.Transform.Position;
    }

    public void hideFinger(bool ishidden)
    {
        if (finger is { IsAlive: true } hand && hand.GetComponent<Renderer>() is { } sprite) sprite.Enabled = !ishidden;
    }

    /// <summary>In level 2 the finger shows only while the zombie faces away from the positive x direction.</summary>
    public void touchZombie(GameObject zombie)
    {
        if (World.Scenes.ActiveScene.Name != "level2") return;
        hideFinger(zombie.Transform.LocalScale.X > 0);
    }
}
