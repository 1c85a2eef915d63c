using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Animation;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Physics3D;

namespace Gulpmire.Game;

/// <summary>
/// A block the player taps, once: a removable block (type 0) crumbles away (it stops colliding at once; the fade is only its look), an explosive one (type 1) bursts,
/// sets off explosive neighbours closer than one unit, removes removable ones and pushes nearby 3D bodies;
/// any other type only swallows the tap. Neighbours are found among everything under the same topmost
/// ancestor, by the distance between centres.
/// </summary>
public sealed class TouchBlock : Component
{
    private const float FadeSeconds = 0.8f;
    private const float ChainDistance = 1f;

    /// <summary>Optional marker, moved out of sight when this block explodes.</summary>
    public GameObject? select;

    /// <summary>0 removable, 1 explosive, anything else inert.</summary>
    public int type;

    private Animator? animator;
    private bool cantouch = true;
    private bool destoryed;

    /// <summary>Whether a neighbour's explosion can set this block off or remove it.</summary>
    public bool explodable = true;

    private readonly float radius = 1f;
    private readonly float power = 1000f;

    /// <summary>True once the player has tapped it.</summary>
    internal bool Tapped => !cantouch;

    /// <summary>True once this crate has gone off (its look turns charred).</summary>
    internal bool Spent => destoryed;

    private Vector2 Centre => new(Transform.Position.X, Transform.Position.Y);

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnTapped()
    {
        if (!cantouch) return;
        destroyMe();
        var maing = GameData.getInstance().maing;
        if (maing.Exists()) maing!.GameObject.SendMessage(nameof(GameMain.hideFinger), true, requireReceiver: true);
        cantouch = false;
    }

    public void destroyMe()
    {
        switch (type)
        {
            case 0:
                GameManager.getInstance().playSfx(ContentNames.Sounds.Pour);
                Feedback.BlockGone(Centre, ObjectSpace.BoxSize(Transform));
                animator?.SetTrigger(ContentNames.ExplodeTrigger);
                StopColliding();
                World.Destroy(GameObject, FadeSeconds);
                break;
            case 1:
                Burst();
                break;
        }
    }

    // The shrink and fade are only the look: a player who pulls a plank from under the zombie sees him
    // drop at once, not after the fade has run its course.
    private void StopColliding()
    {
        foreach (var collider in GameObject.GetComponents<Collider2D>()) collider.Enabled = false;
    }

    /// <summary>Receives the chain from a block that went off under the same topmost ancestor.</summary>
    public void explode(GameObject explosive)
    {
        if (explosive == GameObject) return;
        if (Vector3.Distance(explosive.Transform.Position, Transform.Position) < ChainDistance && !destoryed && explodable)
            destroyMe();
    }

    /// <summary>Pushes every 3D body around this block away from its centre.</summary>
    public void explosion()
    {
        var centre = Transform.Position;
        foreach (var collider in Physics3DWorld.OverlapSphere(centre, radius))
        {
            if (!collider.IsAlive || collider.GameObject == GameObject) continue;
            var body = collider.GameObject.GetComponent<Rigidbody>();
            body?.AddExplosionForce(power, centre, radius, 0f);
        }
    }

    private void Burst()
    {
        var template = World.Find(ContentNames.Objects.Explode);
        if (template is not null)
        {
            var effect = World.Instantiate(template);
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Quaternion.Identity;
            World.Destroy(effect, FadeSeconds);
        }
        if (select.Exists()) select!.Transform.Position = new Vector3(-1000f, 0f, 0f);
        // Set before the chain so the chain cannot come back here.
        destoryed = true;
        Transform.Root.GameObject.BroadcastMessage(nameof(explode), GameObject);
        explosion();
        GameManager.getInstance().playSfx(ContentNames.Sounds.Explosion);
        Feedback.CrateBurst(Centre);
    }
}
