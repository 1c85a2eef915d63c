/*
 * Covers animation clips written in scene JSON: the first test loads a scene into a world and
 * plays its clip through a HeadlessHost, and the second prepares a scene with a misspelt field and
 * reads the fault. The scene text lives in a SceneFolder, which supplies both the world and the
 * source.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Animation;

namespace Gulpmire.Tests.Engine;

public class AnimatorSceneTests
{
    [Fact]
    public void A_scene_gives_an_animator_its_clips_and_a_trigger_plays_one()
    {
        using var folder = new SceneFolder(("Anim", """
            {
              "objects": [
                { "name": "block", "components": [ { "type": "Animator", "Clips": [
                  { "Name": "explode", "Duration": 0.8, "Keys": [
                    { "Time": 0.4, "Property": "Scale", "Value": [2, 2, 1] },
                    { "Time": 0.8, "Property": "Scale", "Value": [0, 0, 1] },
                  ] },
                ] } ] },
              ],
            }
            """));
        Assert.True(folder.World.Scenes.LoadNow("Anim"));
        var block = folder.World.Find("block")!;
        var host = new HeadlessHost(folder.World);
        host.RunFrames(1);

        block.GetComponent<Animator>()!.SetTrigger("explode");
        // 24 frames at 60 a second are 0.4 s, exactly the time of the first key, so the scale must
        // be 2; another half second passes the end at 0.8 s.
        host.RunFrames(24);

        Assert.Equal("explode", block.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(2f, block.Transform.LocalScale.X, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0, 0, 1), block.Transform.LocalScale);
    }

    [Fact]
    public void A_misspelt_clip_field_is_reported_with_its_place()
    {
        using var folder = new SceneFolder(("Bad", """
            { "objects": [ { "name": "block", "components": [ { "type": "Animator", "Clips": [ { "Name": "x", "Lenght": 1 } ] } ] } ] }
            """));

        var fault = Assert.Throws<SceneFileException>(() => folder.Source.Prepare("Bad"));

        // Path and field lead to the clip list as a whole; only the message names the misspelt key
        // inside it.
        Assert.Equal(("/block", "Animator.Clips"), (fault.ObjectPath, fault.Field));
        Assert.Contains("'Lenght'", fault.Message);
    }
}
