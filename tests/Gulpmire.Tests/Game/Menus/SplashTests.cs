/*
 * Runs the splash scene on a HeadlessHost with its own world, because MenuGame boots straight past
 * it to the main menu. One test lets the splash run out, the others cut it short with a press.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Menus;

public sealed class SplashTests : IDisposable
{
    private readonly TestInput input = new();
    private readonly World world = GameState.NewWorld();
    private readonly HeadlessHost frames;

    public SplashTests()
    {
        // Component types, scene source, sounds and input are all put in place before the scene is
        // loaded, since the splash uses them from its start.
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(ContentFolder.FindScenes()!);
        foreach (var name in GameSounds.Names)
            Resources.Register(ContentNames.Sounds.Path(name), new AudioClip(name, new float[64]));
        Platform.Input = input;
        Assert.True(world.Scenes.LoadNow("splash"));
        frames = new HeadlessHost(world);
    }

    public void Dispose() => GameState.ResetProcess();

    private string Scene => world.Scenes.ActiveScene.Name;

    [Fact]
    public void The_title_shows_with_its_sting_for_a_moment_then_the_menu_opens()
    {
        frames.RunSeconds(1.3f);
        Assert.Equal("splash", Scene);
        Assert.Contains(((SilentAudioOutput)Platform.Audio).Voices, v => v.Clip.Name == ContentNames.Sounds.Sting);

        // 1.7 seconds in all, so the change must fall between 1.3 and 1.7.
        frames.RunSeconds(0.4f);
        Assert.Equal(ContentNames.Scenes.MainMenu, Scene);
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_press_moves_on_at_once(Key key)
    {
        // Well short of the 1.3 seconds the splash is known to last, so only the press can have
        // moved it on.
        frames.RunSeconds(0.3f);
        if (key == Key.None) input.Click(new System.Numerics.Vector2(640f, 360f), () => frames.RunFrames(1));
        else input.Press(key, () => frames.RunFrames(1));

        Assert.Equal(ContentNames.Scenes.MainMenu, Scene);
    }
}
