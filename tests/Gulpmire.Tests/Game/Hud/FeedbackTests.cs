/*
 * Runs real levels without a window and checks what the player sees in answer to the pointer. Open
 * builds the world, loads a level, installs a scripted input and runs past the opening fade; the
 * tests then move or click the pointer and read the display's pointer shape, the particle count
 * and the camera's shake.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Effects;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>What answers the player's taps in the real levels: the hover, the bursts and the jolt of a blast.</summary>
public sealed class FeedbackTests : IDisposable
{
    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    private readonly TestInput input = new();
    private World world = null!;
    private HeadlessHost frames = null!;

    /// <summary>
    /// The scripted input sits in the static Platform, so it must be cleared before other tests
    /// run.
    /// </summary>
    public void Dispose() => GameState.ResetProcess();

    /// <summary>
    /// The order matters: NewWorld resets Platform, so the input is installed after it, and the
    /// motion setting is stored before the level loads. The default settle time outlasts the
    /// opening fade; a test about the fade passes a shorter one.
    /// </summary>
    private void Open(int level, bool reducedMotion = false, float settle = 1.2f)
    {
        world = GameState.NewWorld();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(Scenes);
        PlayerSettings.SetSwitch(world.Settings, StoredKeys.ReducedMotion, reducedMotion);
        Assert.True(world.Scenes.LoadNow(ContentNames.Scenes.Level(level)));
        Platform.Input = input;
        frames = new HeadlessHost(world);
        frames.RunSeconds(settle);
    }

    private Vector2 OnScreen(string name)
    {
        var p = world.Find(name)!.Transform.Position;
        return Camera.Main!.WorldToScreenPoint(p);
    }

    [Fact]
    public void A_tappable_block_under_the_pointer_gets_a_hand_until_it_is_tapped_away()
    {
        Open(1);
        input.Pointer = new Vector2(40f, 40f);
        frames.RunFrames(1);
        Assert.Equal(PointerShape.Arrow, Platform.Display.Pointer);

        input.Pointer = OnScreen("woodWall");
        frames.RunFrames(1);
        Assert.Equal(PointerShape.Hand, Platform.Display.Pointer);

        input.Click(input.Pointer, () => frames.RunFrames(1));
        // The pointer has not moved since the click, so the arrow must come back because the block
        // is gone.
        Assert.Equal(PointerShape.Arrow, Platform.Display.Pointer);
        Assert.True(world.GetSystem<Particles>().Count > 0, "no chips or dust");
    }

    [Fact]
    public void A_pointer_resting_on_a_block_since_the_fade_gets_its_hand_once_the_fade_has_gone()
    {
        // At 0.05 seconds the fade still covers the level, so the block must not yet answer. The
        // pointer then stays still, which shows that the hand needs no new movement to appear.
        Open(1, settle: 0.05f);
        input.Pointer = OnScreen("woodWall");
        frames.RunFrames(2);
        Assert.Equal(PointerShape.Arrow, Platform.Display.Pointer);

        frames.RunSeconds(1.2f);

        Assert.Equal(PointerShape.Hand, Platform.Display.Pointer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_jolts_the_view_unless_motion_is_reduced(bool reducedMotion)
    {
        Open(3, reducedMotion);

        input.Click(OnScreen("crate2"), () => frames.RunFrames(1));
        frames.RunFrames(2);

        // One comparison covers both cases: the offset must be zero with reduced motion and not
        // zero without it. The sparks are expected either way.
        Assert.Equal(reducedMotion, Camera.Main!.ShakeOffset == Vector2.Zero);
        Assert.True(world.GetSystem<Particles>().Count > 0, "no sparks");
    }
}
