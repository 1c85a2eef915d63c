/*
 * Checks that the program ends with a readable reason where no window can be opened. The cases go
 * from the environment check alone, through Program.Run with a made-up environment, to the built
 * program run as a child process on a virtual display.
 */
using System.Diagnostics;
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
        // The lookup is handed in as a function, so a row never touches the real environment. An
        // empty variable has to count like a missing one, as the second row shows.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var reason = DisplayCheck.MissingDisplay(name => env.GetValueOrDefault(name));
        // A null reasonStart marks the rows where DISPLAY is set and no reason may come back.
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

    [XvfbFact]
    public void A_display_without_opengl_ends_with_the_reason_instead_of_a_crash()
    {
        // Xvfb offers no GLX on an 8-bit screen; raylib would take the process down with a segmentation fault.
        var info = new ProcessStartInfo(DisplayServer.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The -a option lets xvfb-run pick a free display number, and the last 8 of the screen
        // size is the colour depth that the test depends on.
        foreach (var a in new[] { "-a", "-s", "-screen 0 640x480x8", "dotnet", Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll"), "--seconds", "1" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Read in the background while the next line drains stdout; reading the two in turn could
        // hang once the child fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("the X server offers no OpenGL (GLX)", stderr.Result);
    }
}
