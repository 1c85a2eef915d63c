using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Tweening;

namespace Gulpmire.Game;

/// <summary>
/// The target the zombie eats: pulses wider and back every 0.4 s until the level is won, and fails the
/// level when it falls off the stage.
/// </summary>
#pragma warning disable CS8981 // scenes address the component by this name
public sealed class brain : Component
#pragma warning restore CS8981
{
    private const float PulseHalf = 0.2f;
    private const float FallDepth = -15f;
    private static readonly Vector3 Wide = new(0.3f, 0.23f, 0.23f);
    private static readonly Vector3 Rest = new(0.23f, 0.23f, 0.23f);

    private bool isDead;
    private MotionSequence? mySequence;

    protected override void Start() => playShrink();

    protected override void Update()
    {
        if (isDead || Transform.LocalPosition.Y >= FallDepth) return;
        isDead = true;
        var main = GameData.getInstance().main;
        if (!MainScript.isWin && !MainScript.isFail && main.Exists())
        {
            main!.pauseGame(true);
            MainScript.isFail = true;
            main.showMenu(2);
            main.hideUI();
        }
        mySequence?.Kill();
    }

    public void playShrink()
    {
        if (!GameObject.IsAlive) return;
        if (mySequence is null)
        {
            mySequence = Motion.Sequence();
            mySequence.Append(Motion.Scale(Transform, Wide, PulseHalf));
            mySequence.Append(Motion.Scale(Transform, Rest, PulseHalf).OnComplete(replay));
        }
        // Every pulse replays the one sequence, so a running level makes no garbage.
        mySequence.Restart();
    }

    public void replay()
    {
        if (MainScript.isWin) return;
        playShrink();
    }
}
