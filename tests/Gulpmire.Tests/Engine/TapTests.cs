using System.Numerics;
using Gulpmire.Engine;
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
        fixture.Click(camera.WorldToScreenPoint(new Vector3(0, 3, 0)));
        Assert.Equal((1, 0), (block.Taps, other.Taps));

        var panel = fixture.AddPanel("panel", fixture.AddCanvas(), onBlock, new Vector2(50, 50));
        fixture.Click(onBlock);
        Assert.Equal(1, block.Taps);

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
}
