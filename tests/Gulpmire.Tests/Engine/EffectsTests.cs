/*
 * Checks particles and camera shake by ticking a World in small steps and reading the counts and
 * offsets that result. Tests start from WorldWithCamera, emit specks or start a shake, and then
 * move time on only through world.Tick. CountingDraw takes the place of a real drawing surface, so
 * a frame can be drawn and its shapes counted without the surface itself allocating.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Effects;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine;

public sealed class EffectsTests
{
    private static (World, Camera) WorldWithCamera()
    {
        var world = new World();
        world.MakeCurrent();
        var eye = world.CreateObject("eye");
        eye.Tag = Camera.MainCameraTag;
        return (world, eye.AddComponent<Camera>());
    }

    private static Particle Speck(Vector2 at, float life = 1f) =>
        new() { Position = at, Velocity = new Vector2(1f, 0f), Size = 0.2f, Life = life, Color = Color.White };

    [Fact]
    public void Particles_fly_on_game_time_and_die_at_the_end_of_their_life()
    {
        var (world, _) = WorldWithCamera();
        var particles = world.GetSystem<Particles>();
        particles.Emit(Speck(Vector2.Zero, life: 0.5f));
        particles.Emit(Speck(Vector2.Zero, life: 2f));

        // At time scale 0 a full second of ticks ages nothing, so even the 0.5 s speck survives.
        // At scale 1 the same 60 ticks add up to about 1 s, which outlasts the 0.5 s speck but not
        // the 2 s one.
        world.Time.TimeScale = 0f;
        for (var i = 0; i < 60; i++) world.Tick(1f / 60f);
        Assert.Equal(2, particles.Count);

        world.Time.TimeScale = 1f;
        for (var i = 0; i < 60; i++) world.Tick(1f / 60f);
        Assert.Equal(1, particles.Count);
    }

    [Fact]
    public void A_full_pool_reuses_its_oldest_slot_and_a_frame_of_particles_allocates_nothing()
    {
        var (world, _) = WorldWithCamera();
        var particles = world.GetSystem<Particles>();
        for (var i = 0; i < Particles.Capacity + 50; i++) particles.Emit(Speck(new Vector2(i * 0.01f, 0f)));
        Assert.Equal(Particles.Capacity, particles.Count);

        var draw = new CountingDraw();
        // One frame is ticked and drawn before measuring, so that work done only on first use is
        // not charged to the ten measured frames.
        world.Tick(1f / 60f);
        FrameDrawer.Draw(world, draw);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            for (var j = 0; j < 20; j++) particles.Emit(Speck(Vector2.Zero));
            world.Tick(1f / 60f);
            FrameDrawer.Draw(world, draw);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Specks live 1 s and only 11 frames (about 0.18 s) pass, so the pool is still full. The
        // count proves the frames really drew, since drawing nothing would also allocate nothing.
        Assert.True(draw.Shapes >= Particles.Capacity);
    }

    [Fact]
    public void A_shake_moves_only_the_picture_and_dies_away()
    {
        var (world, camera) = WorldWithCamera();
        var before = camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f));

        camera.Shake(0.3f, 0.4f);
        world.Tick(0.05f);
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        // Each axis may reach the full 0.3, so the longest offset is the diagonal, 0.3 × √2 ≈
        // 0.42.
        Assert.True(camera.ShakeOffset.Length() <= 0.3f * MathF.Sqrt(2f));
        Assert.Equal(before, camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f)));

        // Thirty more frames bring the total to 0.55 s, past the 0.4 s the shake lasts, so the
        // offset must be exactly zero again.
        for (var i = 0; i < 30; i++) world.Tick(1f / 60f);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    private sealed class CountingDraw : IDrawContext
    {
        public int Shapes;

        public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => Shapes++;

        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) => Shapes++;

        public void FillCircle(Vector2 center, float radius, Color c) => Shapes++;

        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c) => Shapes++;

        public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => Shapes++;

        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Shapes++;

        public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) => Shapes++;

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;

        public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) => Shapes++;

        public void PushClip(Vector2 min, Vector2 max) { }

        public void PopClip() { }
    }
}
