using Gulpmire.Desktop.Window;

namespace Gulpmire.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_is_only_tried_with_a_display_server(string? display, string? wayland, bool canOpen)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var reason = DisplayCheck.MissingDisplay(name => env.GetValueOrDefault(name));
        Assert.Equal(canOpen, reason is null);
        if (reason is not null)
        {
            Assert.StartsWith("Gulpmire needs a display: ", reason);
            Assert.DoesNotContain('\n', reason);
        }
    }
}
