/*
 * Checks what a user reads when startup goes wrong, along three routes. Program.Run is called in
 * this process with captured writers and a made-up environment; ProgramProcess.Run runs the
 * program with real arguments and returns its exit code and output; GameSetup.CreateWorld is
 * called directly for scene faults, where a StartupException carries the message and the exit
 * code. xUnit builds a new instance for each test, so the temporary folder and both writers start
 * out empty every time.
 */
using Gulpmire.Desktop;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine;
using Gulpmire.Engine.Storage;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Desktop;

/// <summary>What the program says when its surroundings are wrong: one line each, and no crash.</summary>
public sealed class StartupFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-startup-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose()
    {
        // Platform holds static state that a run inside this process can change, so it is reset
        // before another test sees it.
        Gulpmire.Engine.Platform.Platform.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_display_that_no_server_answers_is_one_line_and_raylib_is_never_reached()
    {
        // The environment lookup passed to Run answers only DISPLAY and gives null for any other
        // name, so the machine's own variables can't influence the result.
        var display = FreeDisplay();

        // Were raylib reached, it would take this test process down with it.
        var code = Program.Run(["--scene", "demo", "--settings-dir", folder], name => name == "DISPLAY" ? display : null, stdout, stderr);

        Assert.Equal(1, code);
        // Dropping empty entries removes the piece after the final newline, so Single really means
        // one printed line.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches($"'{display}'|libX11", line);
    }

    [WindowFact(InThisProcess = true)]
    public void The_display_the_tests_run_on_answers()
    {
        // Null means the display was reached. This is the counterpart of the test above: without
        // it, a check that rejected every display would still pass.
        Assert.Null(DisplayCheck.UnreachableDisplay(Environment.GetEnvironmentVariable));
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_in_one_line()
    {
        // ALSA reads this file in place of the system configuration, so an empty one leaves it
        // with no device defined.
        var empty = Path.Combine(folder, "empty-alsa.conf");
        File.WriteAllText(empty, "");
        // No sound server, no ALSA device, no JACK: the machine has nothing to play on.
        var noSound = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse"),
            ["ALSA_CONFIG_PATH"] = empty,
            ["JACK_NO_START_SERVER"] = "1",
        };

        var (code, output, errors) = ProgramProcess.Run(noSound, "--scene", "demo", "--frames", "5", "--settings-dir", folder);

        Assert.True(code == 0, $"exit code {code}:\n{output}{errors}");
        const string line = "warning: No audio device could be opened; the game runs silent.";
        // Both streams are joined and compared as a whole list, so one stray line from a sound
        // library or raylib fails the test too.
        Assert.Equal([line], (output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(line, File.ReadAllText(Path.Combine(folder, FileLogSink.FileName)));
    }

    /// <summary>
    /// One row for each kind of fault: an unknown component type, an unknown field on a known type,
    /// and a reference to an object path that the scene doesn't contain.
    /// </summary>
    public static TheoryData<string, string, string> FaultyScenes => new()
    {
        // scene text, object path, what the line names
        { """{ "objects": [ { "name": "Main", "components": [ { "type": "MainScrpit" } ] } ] }""", "'/Main'", "MainScrpit" },
        { """{ "objects": [ { "name": "Block", "components": [ { "type": "TouchBlock", "typ": 1 } ] } ] }""", "'/Block'", "TouchBlock.typ" },
        { """{ "objects": [ { "name": "Main", "components": [ { "type": "MainScript", "menu": "/UICanvas/PanelMenu" } ] } ] }""", "'/Main'", "'/UICanvas/PanelMenu'" },
    };

    [Theory]
    [MemberData(nameof(FaultyScenes))]
    public void A_faulty_first_scene_is_one_line_naming_the_file_the_object_and_the_field(string text, string objectPath, string named)
    {
        using var scenes = new SceneFolder(("Broken", text));
        // The scene is asked for in lower case while its file is Broken.scene.json, so the lookup
        // has to ignore case before the fault can name the file.
        var options = new CommandLineOptions { Scene = "broken", Headless = true, Frames = 1 };

        var fault = Assert.Throws<StartupException>(() => GameSetup.CreateWorld(options, new SettingsStore(), scenes.Path));

        Assert.DoesNotContain('\n', fault.Message);
        Assert.Contains("Broken.scene.json", fault.Message);
        Assert.Contains(objectPath, fault.Message);
        Assert.Contains(named, fault.Message);
    }

    [Theory]
    [InlineData(null, 1, "the game's first scene 'splash' is missing")]
    [InlineData("nowhere", 2, "there is no scene named 'nowhere'")]
    public void A_missing_first_scene_is_a_content_fault_unless_the_command_line_named_it(string? scene, int exitCode, string said)
    {
        // The folder holds only Other, so both rows miss: with no scene given the game falls back
        // to 'splash' and exits with 1, while a name from the command line exits with 2.
        using var scenes = new SceneFolder(("Other", """{ "objects": [] }"""));
        var options = new CommandLineOptions { Scene = scene, Headless = true, Frames = 1 };

        var fault = Assert.Throws<StartupException>(() => GameSetup.CreateWorld(options, new SettingsStore(), scenes.Path));

        Assert.Equal(exitCode, fault.ExitCode);
        Assert.Contains(said, fault.Message);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_says_why_and_raylib_says_nothing()
    {
        // The parent folder is never created, so the write fails with .NET's missing-path message,
        // which the program must pass on.
        var shot = Path.Combine(folder, "no-such-folder", "shot.png");
        var (code, output, errors) = ProgramProcess.Run(null, "--scene", "demo", "--screenshot", $"0.1={shot}", "--seconds", "0.3", "--settings-dir", folder);

        var said = output + errors;
        Assert.True(code == 1, $"exit code {code}:\n{said}");
        Assert.Contains($"Couldn't write the screenshot '{shot}': Could not find a part of the path", said);
        // FILEIO is the prefix of raylib's own file messages; its absence shows that only the
        // program reported the failure.
        Assert.DoesNotContain("FILEIO", said);
    }

    /// <summary>An X display number with no server (no socket, no lock file).</summary>
    private static string FreeDisplay()
    {
        // Counts up until neither the socket nor the lock file exists for a number, giving ":4242"
        // when that one is already free.
        for (var n = 4242; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
    }
}
