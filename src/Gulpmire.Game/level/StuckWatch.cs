using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Physics3D;
using Body3D = Gulpmire.Engine.Physics3D.Rigidbody;

namespace Gulpmire.Game;

/// <summary>
/// Tells when the level can no longer be won: after the player has tapped something away, the zombie has
/// walked the same stretch back and forth twice while nothing but him moved. Motor-driven machines (and
/// the brain they carry) go round for ever and do not count as moving. The player may still see a way, so
/// this only lights the retry button.
/// </summary>
public sealed class StuckWatch : Component
{
    // Turn points closer than this are the same end of the stretch; speeds below these are at rest.
    private const float SamePlace = 0.3f;
    private const float RestSpeed = 0.05f;
    private const float RestSpin = 5f;
    private const int TurnsForTwoLaps = 4;

    private readonly List<Rigidbody2D> bodies2D = [];
    private readonly List<Body3D> bodies3D = [];
    private readonly List<TouchBlock> blocks = [];
    private readonly Vector2[] turns = new Vector2[TurnsForTwoLaps];
    private int turnCount;
    private int blocksGone;
    private GameObject? hero;
    private float facing;

    public bool IsStuck { get; private set; }

    protected override void Start()
    {
        hero = Find(ContentNames.Objects.Hero);
        var machines = false;
        foreach (var component in World.AllComponents)
        {
            if (component is ThrowAwaySC) machines = true;
            if (component is TouchBlock block) blocks.Add(block);
        }
        foreach (var component in World.AllComponents)
        {
            if (component.GameObject == hero || MovesOnItsOwn(component.GameObject, machines)) continue;
            if (component is Rigidbody2D body2D && body2D.Type == BodyType.Dynamic) bodies2D.Add(body2D);
            else if (component is Body3D body3D && !body3D.IsKinematic) bodies3D.Add(body3D);
        }
        if (hero is not null) facing = MathF.Sign(hero.Transform.LocalScale.X);
    }

    // A machine's parts share a root with its motor; the brain rides it.
    private static bool MovesOnItsOwn(GameObject obj, bool machines) =>
        (machines && obj.Name == ContentNames.Objects.Brain)
        || obj.Transform.Root.GameObject.GetComponentInChildren<ThrowAwaySC>() is not null;

    protected override void FixedUpdate()
    {
        if (IsStuck || hero is not { IsAlive: true }) return;
        if (SomethingElseMoves())
        {
            turnCount = 0;
            return;
        }
        var now = MathF.Sign(hero.Transform.LocalScale.X);
        if (now == facing) return;
        facing = now;
        // A tap may have opened a way: only the pacing since the last one counts.
        if (BlocksGone() is var gone && gone != blocksGone)
        {
            blocksGone = gone;
            turnCount = 0;
        }
        var p = hero.Transform.Position;
        for (var i = 1; i < turns.Length; i++) turns[i - 1] = turns[i];
        turns[^1] = new Vector2(p.X, p.Y);
        turnCount = Math.Min(turnCount + 1, TurnsForTwoLaps);
        IsStuck = turnCount == TurnsForTwoLaps && blocksGone > 0
            && Vector2.Distance(turns[0], turns[2]) < SamePlace
            && Vector2.Distance(turns[1], turns[3]) < SamePlace;
    }

    private bool SomethingElseMoves()
    {
        foreach (var body in bodies2D)
        {
            if (body.IsAlive && body.IsActiveAndEnabled && (body.Velocity.Length() > RestSpeed || MathF.Abs(body.AngularVelocity) > RestSpin)) return true;
        }
        foreach (var body in bodies3D)
        {
            if (body.IsAlive && body.IsActiveAndEnabled && body.Velocity.Length() > RestSpeed) return true;
        }
        return false;
    }

    // Before any tap the level is as it started, and a retry would give the same level back.
    private int BlocksGone()
    {
        var gone = 0;
        foreach (var block in blocks)
            if (block.type is 0 or 1 && (!block.IsAlive || block.Tapped)) gone++;
        return gone;
    }
}
