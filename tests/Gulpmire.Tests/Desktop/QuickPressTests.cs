using System.Diagnostics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;
using Gulpmire.Tests.Game.Menus;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Desktop;

/// <summary>Presses shorter than a frame, as touchpads make them, sent to the real window by xdotool.</summary>
public sealed class QuickPressTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-presses-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolFact]
    public void A_click_and_a_key_tap_of_0_ms_each_count()
    {
        var play = WindowPoint(Buttons.Start);
        var music = WindowPoint(Buttons.ToggleMusic);
        // Play, then back with Escape, then Music: if any press is lost the music is never switched off.
        // "click" and "key" send press and release back to back, well inside one frame.
        var presses = $"sleep 2 mousemove --window $W {play} sleep 0.2 click 1 sleep 1.5 key --delay 0 Escape "
            + $"sleep 1.5 mousemove --window $W {music} sleep 0.2 click 1";
        var game = $"dotnet '{Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll")}' --seconds 9 --settings-dir '{folder}'";
        var script = $"{game} & W=$(xdotool search --sync --onlyvisible --name Gulpmire | head -n 1); xdotool {presses}; wait $!; echo game exit $?";

        var info = new ProcessStartInfo(DisplayServer.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);

        // The game's own exit code: xvfb-run now and then fails to clear its temporary folder afterwards (exit 5).
        Assert.True(process.HasExited && stdout.Contains("game exit 0"), $"exit code {(process.HasExited ? process.ExitCode : -1)}:\n{stdout}{stderr.Result}");
        // The back key answered on the level select (the audio host logs where it was pressed), and Music was pressed.
        Assert.Contains(File.ReadAllLines(Path.Combine(folder, Gulpmire.Engine.FileLogSink.FileName)), l => l.EndsWith("info: " + Scenes.LevelMenu));
        Assert.Equal(1, new FileSettingsStore(folder).GetInt(StoredKeys.Sound));
    }

    /// <summary>The middle of a main-menu button in the 1280×720 window, whose pixels are the reference ones.</summary>
    private static string WindowPoint(string button)
    {
        using var menu = new MenuGame();
        var center = MenuGame.CenterOf(menu.Object(button));
        return $"{(int)center.X} {Screen.Height - (int)center.Y}";
    }
}

/// <summary>A test that drives the window through xdotool on a virtual display of its own; skipped where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip
            ?? (DisplayServer.XvfbRun is null ? "xvfb-run is not installed."
            : DisplayServer.Xdotool is null ? "xdotool is not installed."
            : null);
        set => base.Skip = value;
    }
}
