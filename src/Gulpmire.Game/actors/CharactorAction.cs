using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Game;

/// <summary>
/// The zombie ("hero"): walks a fixed step per physics step, turns shortly after it meets a wall or the
/// edge of a ledge, turns at once when tapped, eats the brain on contact and fails the level when it falls.
/// The probes are measured from the object's pivot, which sits 0.1 above the zombie's feet (see the
/// "zombie" template): the ledge box then reaches from just inside the ground ahead down half a unit, and
/// the wall ray runs at knee height, under the top of any obstacle a unit tall.
/// </summary>
public sealed class CharactorAction : Component
{
    private const float Step = 0.03f;
    private const float TurnDelay = 0.2f;
    private const float RestSpeed = 1f;
    private const float FallDepth = -15f;

    private float xspd = Step;
    private bool isDead;
    // When the pending turn is due, in game seconds; a field rather than a routine, so turning makes no garbage.
    private float? turnAt;
    private Rigidbody2D? body;

    // Filled by the probes every fixed step; kept so that walking makes no garbage.
    private readonly List<RaycastHit2D> hits = [];
    private readonly List<Collider2D> grounds = [];

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        body = GetComponent<Rigidbody2D>();
        xspd = Sign(Transform.LocalScale.X) * xspd;
    }

    protected override void FixedUpdate()
    {
        var vy = VerticalSpeed();
        var p = Transform.Position;
        var s = Sign(Transform.LocalScale.X);

        var wall = false;
        Physics2DWorld.RaycastAll(new Vector2(p.X, p.Y + 0.5f), new Vector2(s, 0f), 1.2f, hits);
        foreach (var hit in hits)
        {
            var name = hit.Collider.GameObject.Name;
            if (name != ContentNames.Objects.Hero && name != ContentNames.Objects.Brain) wall = true;
        }

        if (MathF.Abs(vy) < RestSpeed)
        {
            var ledge = true;
            Physics2DWorld.OverlapArea(new Vector2(p.X + s, p.Y), new Vector2(p.X + 0.5f * s, p.Y - 0.5f), grounds);
            foreach (var ground in grounds)
                if (ground.GameObject.Name != ContentNames.Objects.Hero) ledge = false;

            if ((wall || ledge) && turnAt is null) turnAt = Time.Seconds + TurnDelay;

            Transform.Position += Transform.TransformDirection(new Vector3(xspd, 0f, 0f));
        }

        CheckFall();
    }

    /// <summary>The pending turn: 0.2 s of game time later, turns if the zombie is then at vertical rest.</summary>
    protected override void Update()
    {
        if (turnAt is not { } at || Time.Seconds < at) return;
        turnAt = null;
        if (MathF.Abs(VerticalSpeed()) < RestSpeed) Reverse();
    }

    protected override void OnTapped()
    {
        Reverse();
        var maing = GameData.getInstance().maing;
        if (maing.Exists()) maing!.touchZombie(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        if (other.Name != ContentNames.Objects.Brain) return;
        World.Destroy(other);
        var main = GameData.getInstance().main;
        if (main.Exists()) main!.gameWinUI();
        GameManager.getInstance().playSfx(ContentNames.Sounds.Slurp);
        GameManager.getInstance().playSfx(ContentNames.Sounds.Chomp);
    }

    private void Reverse()
    {
        GameManager.getInstance().playSfx(ContentNames.Sounds.Groan);
        xspd = -xspd;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, 0f);
    }

    private void CheckFall()
    {
        if (isDead || Transform.LocalPosition.Y >= FallDepth) return;
        isDead = true;
        var main = GameData.getInstance().main;
        if (!main.Exists() || MainScript.isWin || MainScript.isFail) return;
        main!.pauseGame(true);
        MainScript.isFail = true;
        main.showMenu(2);
        main.hideUI();
    }

    private float VerticalSpeed() => body.Exists() ? body!.Velocity.Y : 0f;

    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
