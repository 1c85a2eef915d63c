/*
 * Walks the zombie through a trigger area and past a loose debris chip, and checks that neither
 * stops him, that the chip stays exactly in place and that the area still switches the hints. The
 * one test stages the objects in Hints and samples the scene twice.
 */
using System.Numerics;
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

/// <summary>The 3D trigger body the zombie template carries for the tutorial hint areas.</summary>
public sealed class ZombieTriggerBodyTests
{
    // A hint area from x = 1.5 to 3.5 with the hints it switches, and a loose chip in the zombie's way.
    private static readonly string[] Hints =
    [
        """{ "name": "area", "position": [2.5, 0.6], "components": [ { "type": "BoxCollider", "IsTrigger": true, "Size": [2, 3, 2] }, { "type": "TriggerArea" } ] }""",
        """{ "name": "instruct0", "tag": "instructs" }""",
        """{ "name": "instruct1", "tag": "instructs", "children": [ { "name": "instruct100" } ] }""",
        """{ "name": "btnBox" }""",
        """{ "name": "glow", "tag": "boxicon" }""",
        """{ "template": "debris", "name": "chip", "position": [1, 0.6] }""",
    ];

    [Fact]
    public void The_zombie_walks_through_a_hint_area_and_a_loose_chip_as_if_they_were_not_there_and_the_hints_follow_him()
    {
        using var stage = InScene("level2", [Ground(-20, 20), Zombie(0), Controllers, .. Hints]);
        var hero = stage["hero"];

        // He covers 1.5 units a second, so he is at x = 3 inside the area now and at x = 6, past
        // its edge at 3.5, after the next run.
        stage.Host.RunSeconds(2);
        Assert.Equal(3f, hero.Transform.Position.X, 0.05f);
        Assert.Equal("instruct1 instruct100 btnBox", Shown(stage));

        stage.Host.RunSeconds(2);
        Assert.Equal(6f, hero.Transform.Position.X, 0.05f);
        Assert.InRange(hero.Transform.Position.Y, 0.09f, 0.13f);
        Assert.Equal("instruct0", Shown(stage));
        Assert.Equal(new Vector3(1, 0.6f, 0), stage["chip"].Transform.Position);
    }

    /// <summary>
    /// Names come out in array order; instruct100 counts only while its parent is active too.
    /// </summary>
    private static string Shown(ActorStage stage) =>
        string.Join(" ", new[] { "instruct0", "instruct1", "instruct100", "btnBox" }.Where(n => stage[n].ActiveInHierarchy));
}
