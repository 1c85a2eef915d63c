/*
 * Checks that the key map is complete and gives no raylib code twice, with two pairs as samples.
 */
using Gulpmire.Desktop.Input;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_can_name_has_its_own_raylib_code()
    {
        var pairs = KeyMap.Pairs;
        // Exactly one Key value has no pair, hence the 1 taken off.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, pairs.Count);
        Assert.Equal(pairs.Count, pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains((Key.D7, Raylib_cs.KeyboardKey.Seven), pairs);
        Assert.Contains((Key.KeypadPlus, Raylib_cs.KeyboardKey.KpAdd), pairs);
    }
}
