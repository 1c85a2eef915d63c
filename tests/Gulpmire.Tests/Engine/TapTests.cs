/*
 * Checks which object a click reaches. The helpers build box colliders with a TapCounter beside
 * them; each test ticks the world, turns a world position into a screen point through the camera,
 * clicks there and reads the counters. The cases cover UI in front of a block, 2D and 3D
 * colliders, small targets with a widened tap box, and a TapArea on a mirrored object.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Physics3D;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class TapTests
{
    private sealed class TapCounter : Component
    {
        public int Taps;

        protected internal override void OnTapped() => Taps++;
    }

    private static TapCounter Block(PlatformWorld fixture, string name, Vector3 at)
    {
        var obj = fixture.World.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return obj.AddComponent<TapCounter>();
    }

    [Fact]
    public void A_press_reaches_the_collider_under_the_pointer_unless_the_UI_took_it()
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(1, 0, -10));
        var block = Block(fixture, "block", new Vector3(3, 1, 0));
        var other = Block(fixture, "other", new Vector3(-2, 0, 0));
        var onBlock = camera.WorldToScreenPoint(new Vector3(3.2f, 1.3f, 0));
        fixture.Tick();

        fixture.Click(onBlock);
        // This point misses both blocks, which span x 2.5 to 3.5 and -2.5 to -1.5, so neither
        // count moves.
        fixture.Click(camera.WorldToScreenPoint(new Vector3(0, 3, 0)));
        Assert.Equal((1, 0), (block.Taps, other.Taps));

        var panel = fixture.AddPanel("panel", fixture.AddCanvas(), onBlock, new Vector2(50, 50));
        fixture.Click(onBlock);
        Assert.Equal(1, block.Taps);

        // With its image off the panel no longer takes the click, so it is the disabled counter
        // alone that keeps the count at 1.
        panel.GetComponent<Image>()!.Enabled = false;
        block.Enabled = false;
        fixture.Click(onBlock);
        Assert.Equal(1, block.Taps);
        block.Enabled = true;
        fixture.Click(onBlock);
        Assert.Equal(2, block.Taps);
    }

    [Fact]
    public void A_3D_collider_is_tapped_where_no_2D_one_is()
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(0, 0, -10));
        var flat = Block(fixture, "flat", new Vector3(-2, 0, 0));
        var crate = fixture.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(2, 0, 0);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var counter = crate.AddComponent<TapCounter>();
        fixture.Tick();

        fixture.Click(camera.WorldToScreenPoint(crate.Transform.Position));
        fixture.Click(camera.WorldToScreenPoint(flat.Transform.Position));

        Assert.Equal((1, 1), (counter.Taps, flat.Taps));
    }

    private static TapCounter Sized(PlatformWorld fixture, string name, Vector2 at, Vector2 size)
    {
        var counter = Block(fixture, name, new Vector3(at, 0));
        counter.GetComponent<BoxCollider2D>()!.Size = size;
        return counter;
    }

    [Theory]
    // a peg 0.3 wide beside a stone: 0.25 off the peg's middle is still the peg, as the finger meant
    [InlineData(0.25f, "peg")]
    [InlineData(-0.25f, "peg")]
    [InlineData(0.35f, "stone")]
    [InlineData(-0.35f, "")]
    public void A_small_target_takes_taps_in_a_box_0_6_wide_around_it_without_changing_its_shape(float off, string expected)
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(0, 0, -10));
        // The peg's collider spans x -0.15 to 0.15 and its tap box -0.3 to 0.3; the stone begins
        // at 0.65 - 0.5 = 0.15. At 0.25 both are candidates and the peg wins, at 0.35 only the
        // stone is hit, and at -0.35 nothing is.
        var peg = Sized(fixture, "peg", Vector2.Zero, new Vector2(0.3f, 0.3f));
        var stone = Sized(fixture, "stone", new Vector2(0.65f, 0), Vector2.One);
        fixture.Tick();

        fixture.Click(camera.WorldToScreenPoint(new Vector3(off, 0.2f, 0)));

        Assert.Equal(expected, peg.Taps == 1 ? "peg" : stone.Taps == 1 ? "stone" : "");
        // The sum shows that one click is never counted by both.
        Assert.Equal(peg.Taps + stone.Taps, expected.Length == 0 ? 0 : 1);
        // The click's y of 0.2 is above the peg's half height of 0.15, so the plain physics query
        // must miss the peg at each offset.
        Assert.DoesNotContain(peg.GetComponent<BoxCollider2D>(), Physics2DWorld.OverlapPointAll(new Vector2(off, 0.2f)));
    }

    [Theory]
    [InlineData(1f, 0.55f, true)]
    [InlineData(1f, -0.5f, false)]
    [InlineData(-1f, -0.55f, true)]
    [InlineData(-1f, 0.5f, false)]
    public void A_tap_area_reaches_beyond_the_collider_and_turns_with_the_object_s_mirror_scale(float facing, float x, bool tapped)
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(0, 0, -10));
        var walker = Sized(fixture, "walker", Vector2.Zero, new Vector2(0.5f, 1f));
        // A negative x scale mirrors the area's offset as well: it covers x -0.35 to 0.85 when
        // facing is 1, and -0.85 to 0.35 when it is -1. So 0.55 is a hit beyond the collider's
        // edge at 0.25, while -0.5 misses.
        walker.Transform.LocalScale = new Vector3(facing, 1, 1);
        var area = walker.GameObject.AddComponent<TapArea>();
        (area.Size, area.Offset) = (new Vector2(1.2f, 1f), new Vector2(0.25f, 0));
        fixture.Tick();

        fixture.Click(camera.WorldToScreenPoint(new Vector3(x, 0.3f, 0)));

        Assert.Equal(tapped ? 1 : 0, walker.Taps);
    }
}
