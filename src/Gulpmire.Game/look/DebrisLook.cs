using System.Numerics;
using Gulpmire.Engine.Physics3D;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A flying chip of a burst crate: a small box of the renderer's colour, the size of its 3D box collider,
/// tumbling as it flies and fading out over 0.8 s.
/// </summary>
public sealed class DebrisLook : Renderer
{
    private const float Lifetime = 0.8f;

    private float startedAt;
    private float spin;

    protected override void Start()
    {
        startedAt = Time.Seconds;
        // Each chip tumbles its own way, chosen from where it starts.
        var p = Transform.LocalPosition;
        spin = ((p.X * 7.3f) + (p.Y * 3.1f)) % 1f * 900f;
    }

    public override void Draw(IDrawContext draw)
    {
        var age = Time.Seconds - startedAt;
        var fade = 1f - MathF.Min(1f, age / Lifetime);
        if (fade <= 0f) return;
        var box = GetComponent<BoxCollider>()?.Size ?? new Vector3(0.15f);
        var pen = new LookPen(draw, ObjectSpace.Rigid(Transform), Color.A * MathF.Sqrt(fade));
        pen.Rect(Vector2.Zero, new Vector2(box.X, box.Y), MathF.Min(box.X, box.Y) * 0.2f, Color with { A = 1f }, 0.02f, spin * age);
    }
}
