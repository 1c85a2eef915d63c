using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Effects;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The bursts that answer the player's actions, made of the engine's pooled particles: wood chips and dust
/// when a block goes, sparks, a flash and a jolt of the view when a crate goes off, dust where something
/// lands hard, and brain crumbs when the zombie eats. Nothing here allocates.
/// </summary>
public static class Feedback
{
    private static readonly Color Dust = Color.FromHex("#e9dcc6cc");
    private static readonly Color[] WoodChips = [Palette.Wood, Palette.WoodLight, Palette.WoodDark];
    private static readonly Color[] SparkColors = [Palette.Fire, Palette.Warning, Palette.Flash];
    private static readonly Color[] BrainBits = [Palette.BrainPink, Palette.BrainFold, Palette.BrainHighlight];

    // Same bursts every run, so a replayed script draws the same pictures.
    private static readonly Random Dice = new(11);

    public static void BlockGone(Vector2 at, Vector2 size)
    {
        for (var i = 0; i < 16; i++)
        {
            var from = at + new Vector2(Spread(size.X * 0.45f), Spread(size.Y * 0.45f));
            Emit(from, new Vector2(Spread(2.8f), 1.5f + Next(3.2f)), 12f, 0.12f + Next(0.14f), 0.7f + Next(0.3f), WoodChips[i % 3], ParticleShape.Square);
        }
        for (var i = 0; i < 7; i++)
        {
            var from = at + new Vector2(Spread(size.X * 0.5f), -size.Y * 0.4f);
            Emit(from, new Vector2(Spread(0.8f), 0.2f + Next(0.4f)), -0.3f, 0.35f + Next(0.25f), 0.8f + Next(0.4f), Dust, ParticleShape.Circle, swells: true);
        }
    }

    public static void CrateBurst(Vector2 at)
    {
        for (var i = 0; i < 26; i++)
        {
            var angle = Next(MathF.Tau);
            var speed = 4f + Next(6f);
            Emit(at, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 5f, 0.25f + Next(0.2f), 0.35f + Next(0.3f), SparkColors[i % 3], ParticleShape.Spark);
        }
        ScreenFlash.Flash();
        if (World.Current is { } world && !PlayerSettings.ReducedMotion(world.Settings)) Camera.Main?.Shake(0.18f, 0.35f);
    }

    /// <summary>Puffs either side of where something came down; <paramref name="strength"/> 0..1.</summary>
    public static void Landing(Vector2 at, float strength)
    {
        var puffs = 3 + (int)(strength * 5f);
        for (var i = 0; i < puffs; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Emit(at + new Vector2(side * Next(0.3f), 0.05f), new Vector2(side * (0.6f + Next(1.2f)) * (0.5f + strength), 0.2f + Next(0.4f)), -0.2f, 0.2f + (0.2f * strength) + Next(0.15f), 0.5f + Next(0.3f), Dust, ParticleShape.Circle, swells: true);
        }
    }

    public static void Crumbs(Vector2 at)
    {
        for (var i = 0; i < 16; i++)
            Emit(at + new Vector2(Spread(0.15f), Spread(0.1f)), new Vector2(Spread(2.2f), 1f + Next(2.5f)), 9f, 0.06f + Next(0.07f), 0.6f + Next(0.4f), BrainBits[i % 3], i % 2 == 0 ? ParticleShape.Circle : ParticleShape.Square);
    }

    private static void Emit(Vector2 at, Vector2 velocity, float gravity, float size, float life, Color color, ParticleShape shape, bool swells = false) =>
        Particles.Current.Emit(new Particle
        {
            Position = at,
            Velocity = velocity,
            Gravity = gravity,
            Size = size,
            Life = life,
            Color = color,
            Shape = shape,
            Swells = swells,
            Spin = Spread(540f),
            Angle = Next(90f),
        });

    // Worlds may run side by side on threads (the tests do), and a Random must not be drawn from by two at once.
    private static float Draw()
    {
        lock (Dice) return (float)Dice.NextDouble();
    }

    private static float Next(float max) => Draw() * max;

    private static float Spread(float half) => (Draw() * 2f - 1f) * half;
}
