using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Receives taps from blocks and the zombie in every level and drives the tutorial finger.</summary>
public sealed class GameMain : Component
{
    public GameObject? finger;

    public void hideFinger(bool ishidden) { }

    public void touchZombie(GameObject zombie) { }
}
