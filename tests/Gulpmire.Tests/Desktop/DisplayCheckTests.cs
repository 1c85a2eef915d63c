using Gulpmire.Desktop;
using Gulpmire.Desktop.Window;

namespace Gulpmire.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, "Gulpmire needs a display: ")]
    [InlineData("", "", "Gulpmire needs a display: ")]
    [InlineData(":99", null, null)]
    [InlineData(":99", "wayland-0", null)]
    [InlineData(null, "wayland-0", "Gulpmire needs an X display; under Wayland run it with XWayland (DISPLAY)")]
    public void A_window_is_only_tried_with_an_x_display(string? display, string? wayland, string? reasonStart)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var reason = DisplayCheck.MissingDisplay(name => env.GetValueOrDefault(name));
        if (reasonStart is null)
        {
            Assert.Null(reason);
            return;
        }
        Assert.StartsWith(reasonStart, reason);
        Assert.DoesNotContain('\n', reason!);
    }

    [Fact]
    public void Wayland_without_xwayland_ends_with_the_reason_before_any_window()
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        // Were raylib reached, it would take this test process down with it.
        var code = Program.Run(["--seconds", "1"], name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null, stdout, stderr);

        Assert.Equal(1, code);
        Assert.Equal("", stdout.ToString());
        Assert.Equal("Gulpmire needs an X display; under Wayland run it with XWayland (DISPLAY)", stderr.ToString().Trim());
    }
}
