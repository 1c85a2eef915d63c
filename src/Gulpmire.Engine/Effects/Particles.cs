using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Effects;

/// <summary>
/// The world's particles: one fixed pool stepped on scaled time (they stand still while paused) and drawn
/// over the world pass. A full pool reuses its oldest slot, so an effect never allocates.
/// </summary>
public sealed class Particles : IWorldSystem
{
    public const int Capacity = 600;

    private readonly Particle[] pool = new Particle[Capacity];
    private int next;

    public int Order => 900;

    /// <summary>How many are alive now.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (ref readonly var p in pool.AsSpan()) if (p.Alive) count++;
            return count;
        }
    }

    /// <summary>The particles of the current world, made on first use.</summary>
    public static Particles Current => World.Current?.GetSystem<Particles>() ?? throw new InvalidOperationException("Particles are made before any world exists.");

    public void Emit(in Particle particle)
    {
        pool[next] = particle;
        next = (next + 1) % Capacity;
    }

    public void Update()
    {
        var dt = World.Current?.Time.DeltaTime ?? 0f;
        if (dt <= 0f) return;
        foreach (ref var p in pool.AsSpan())
        {
            if (!p.Alive) continue;
            p.Age += dt;
            p.Velocity.Y -= p.Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    public void SceneUnloading(Scene scene) => Array.Clear(pool);

    internal void Draw(IDrawContext draw)
    {
        foreach (ref readonly var p in pool.AsSpan())
        {
            if (!p.Alive) continue;
            var t = p.Age / p.Life;
            var size = p.Size * (p.Swells ? 0.6f + (0.8f * t) : 1f - (0.6f * t));
            var color = p.Color.WithAlpha(p.Color.A * (1f - (t * t)));
            switch (p.Shape)
            {
                case ParticleShape.Circle:
                    draw.FillCircle(p.Position, size * 0.5f, color);
                    break;
                case ParticleShape.Spark:
                    var along = p.Velocity.LengthSquared() > 1e-6f ? Vector2.Normalize(p.Velocity) * (size * 0.5f) : new Vector2(size * 0.5f, 0f);
                    draw.Line(p.Position - along, p.Position + along, size * 0.2f, color);
                    break;
                default:
                    draw.FillRect(p.Position, new Vector2(size, size), p.Angle, color);
                    break;
            }
        }
    }
}
