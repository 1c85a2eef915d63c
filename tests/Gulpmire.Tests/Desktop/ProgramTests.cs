/*
 * Calls the desktop program's entry point, Program.Run, inside the test process and judges it by
 * its exit code, its captured output and the files it leaves. Each test goes through Run, which
 * hands over the arguments, a lookup for environment variables and the two writers that ErrorLines
 * and the assertions read afterwards. xunit builds a new instance for each case, so the temporary
 * folder and the writers start out empty. Tests that redirect the data or pictures folder change
 * the real environment variable and put it back in a finally block.
 */
using System.Buffers.Binary;
using Gulpmire.Desktop;

namespace Gulpmire.Tests.Desktop;

public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-program-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    // The program runs in this process: it must start as a fresh one would, not with what earlier tests
    // left behind (a won level's flags stop the next level from being won).
    public ProgramTests() => Gulpmire.Tests.Game.GameState.ResetProcess();

    public void Dispose()
    {
        // A level run leaves the game's process-wide state behind, its level flags among it.
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// With null the program sees this process's real environment. A dictionary replaces it
    /// entirely: a name it lacks reads as null, so an empty one stands for a machine with no
    /// variables set, and so no display.
    /// </summary>
    private int Run(Dictionary<string, string?>? environment, params string[] args) =>
        Program.Run(args, name => environment is null ? Environment.GetEnvironmentVariable(name) : environment.GetValueOrDefault(name), stdout, stderr);

    /// <summary>
    /// Empty entries are dropped, so the newline that ends a message doesn't count as a second line
    /// and Assert.Single proves that exactly one was written.
    /// </summary>
    private string[] ErrorLines => stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_before_opening_a_window()
    {
        // Were raylib reached, it would take this test process down with it.
        var code = Run(new Dictionary<string, string?>(), "--scene", "demo", "--settings-dir", folder);
        // A missing display gives 1, while the faulty command lines and bad values below give 2.
        Assert.Equal(1, code);
        Assert.StartsWith("Gulpmire needs a display: ", Assert.Single(ErrorLines));
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--nope")]
    public void A_faulty_command_line_is_one_line_and_exit_code_2(params string[] args)
    {
        Assert.Equal(2, Run(null, args));
        Assert.StartsWith("gulpmire: ", Assert.Single(ErrorLines));
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_value_that_lists_the_scenes_there_are()
    {
        Assert.Equal(2, Run(null, "--headless", "--frames", "1", "--scene", "nowhere", "--settings-dir", folder));
        var line = Assert.Single(ErrorLines);
        Assert.Contains("no scene named 'nowhere'", line);
        // "demo" is not among the arguments, so the message can only have it from the list of
        // scenes.
        Assert.Contains("demo", line);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_a_bad_value()
    {
        // Neither "missing" nor "dir" exists, so the log can only be opened if the program makes
        // the folders itself, which it must not.
        var code = Run(null, "--headless", "--frames", "1", "--log", Path.Combine(folder, "missing", "dir", "g.log"), "--settings-dir", folder);
        Assert.Equal(2, code);
        Assert.Contains("can't write the log file", stderr.ToString());
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_writes_its_log_beside_the_settings()
    {
        Assert.Equal(0, Run(null, "--headless", "--scene", "demo", "--frames", "3", "--settings-dir", folder));
        Assert.True(File.Exists(Path.Combine(folder, Gulpmire.Engine.FileLogSink.FileName)));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under-a-file")]
    public void A_settings_dir_that_cannot_be_a_folder_is_refused_before_the_game_starts(string kind)
    {
        // One case names an existing file as the folder, the other a path below that file; a
        // directory can be made at neither.
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, "{}");
        var named = kind == "file" ? file : Path.Combine(file, "gulpmire");

        Assert.Equal(2, Run(null, "--headless", "--scene", "demo", "--frames", "3", "--settings-dir", named));
        var line = Assert.Single(ErrorLines);
        Assert.StartsWith($"gulpmire: --settings-dir '{named}' ", line);
        // The refused run must not have touched the file that stood in the way.
        Assert.Equal("{}", File.ReadAllText(file));
    }

    /// <summary>
    /// Attribute arguments must be constants, so "{solution}" holds the place of a path that is
    /// only known, and filled in, at run time.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--frames", "3", "--scene", "demo")]
    [InlineData("--headless", "--report", "--seconds", "30", "--scene", "level1", "--script", "{solution}")]
    public void A_developer_run_without_a_settings_dir_leaves_the_players_folder_alone_and_nothing_behind(params string[] args)
    {
        var solution = Path.Combine(Gulpmire.Engine.Content.ContentFolder.FindScenes()!, "level1.solution.txt");
        var dataHome = Path.Combine(folder, "data-home");
        // Folders already there belong to other runs; only those that appear after this point are
        // held against this one.
        var before = Directory.GetDirectories(Path.GetTempPath(), "gulpmire-run-*");
        var oldDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Run gets null below and so reads the real environment, which is why the variable itself
        // is changed.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        try
        {
            Assert.Equal(0, Run(null, [.. args.Select(a => a.Replace("{solution}", solution))]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldDataHome);
        }
        // The test never creates this folder, so if it exists the run made it.
        Assert.False(Directory.Exists(dataHome), "the player's folder was made");
        Assert.Empty(LeftBehind(before));
    }

    // Other tests start runs of their own at the same time; their folders go when those runs end, while a
    // folder this run left behind stays for good.
    private static string[] LeftBehind(string[] before)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        string[] left;
        // The folders are listed before the clock is checked, so the result is the latest listing
        // even when time runs out. It returns at once when nothing new is there, and otherwise
        // looks again every 200 ms.
        while ((left = [.. Directory.GetDirectories(Path.GetTempPath(), "gulpmire-run-*").Except(before)]).Length > 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(200);
        return left;
    }

    /// <summary>
    /// Without a settings folder no picture may reach the player's pictures folder; with one named,
    /// exactly one must.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_shared_screenshot_of_a_developer_run_stays_in_its_throw_away_folder(bool settingsDir, int inPictures)
    {
        var pictures = Path.Combine(folder, "pictures");
        var script = Path.Combine(folder, "share.txt");
        // The leading newline keeps the tap on a line of its own even if the solution doesn't end
        // in one. The tap comes at 10 s and the run stops at 11, which leaves a second for the
        // picture to be written.
        File.WriteAllText(script, File.ReadAllText(Path.Combine(Gulpmire.Engine.Content.ContentFolder.FindScenes()!, "level1.solution.txt")) + "\n10 tap-object btnShare\n");
        string[] args = ["--headless", "--scene", "level1", "--script", script, "--seconds", "11"];
        var old = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        try
        {
            Assert.Equal(0, Run(null, settingsDir ? [.. args, "--settings-dir", Path.Combine(folder, "settings")] : args));
            // Checked before the finally block restores the old value, so it shows that the run
            // itself left the variable as it found it.
            Assert.Equal(pictures, Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", old);
        }
        // The test doesn't make the folder, so a missing one counts as no pictures.
        Assert.Equal(inPictures, Directory.Exists(pictures) ? Directory.GetFiles(pictures, "*.png").Length : 0);
    }

    [Fact]
    public void A_report_ends_the_run_only_once_the_win_and_its_stars_are_stored()
    {
        var solution = Path.Combine(Gulpmire.Engine.Content.ContentFolder.FindScenes()!, "level3.solution.txt");

        // No --frames or --seconds is given: the report has to end the run by itself, and not
        // before the progress is on disk.
        Assert.Equal(0, Run(null, "--headless", "--report", "--scene", "level3", "--script", solution, "--settings-dir", folder));

        Assert.Matches(@"^level3: won at [\d.]+ s \(timer \d+, target \d+, 3 stars\)$", stdout.ToString().Trim());
        // A new store on the same folder reads what was written to disk, not what the run held in
        // memory.
        var stored = new Gulpmire.Engine.Storage.FileSettingsStore(folder);
        Assert.Equal(3, stored.GetInt(Gulpmire.Game.StoredKeys.LevelStar(3)));
        Assert.True(stored.GetInt(Gulpmire.Game.StoredKeys.LevelScore(3)) > 600);
    }

    [Fact]
    public void A_script_line_that_cannot_be_read_stops_the_run_with_its_line_number()
    {
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, "# two taps\n0.5 tap 10 10\n1 tapp 20 20\n");
        Assert.Equal(2, Run(null, "--headless", "--script", script, "--scene", "demo", "--settings-dir", folder));
        Assert.Contains("run.txt:3:", Assert.Single(ErrorLines));
    }

    [Theory]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("huge", "larger than 1 MB")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_script_that_is_no_regular_file_or_is_huge_is_refused_at_once(string kind, string reason)
    {
        var script = Path.Combine(folder, "run.txt");
        await SpecialFiles.Make(kind, script, Gulpmire.Engine.Input.InputScript.MaximumBytes);

        // Opening a pipe that has no writer blocks, so a program that didn't check the file's kind
        // first would hang here instead of returning 2.
        Assert.Equal(2, await SpecialFiles.Within(() => Run(null, "--headless", "--script", script, "--scene", "demo", "--settings-dir", folder)));
        var line = Assert.Single(ErrorLines);
        Assert.Contains($"'{script}'", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// One script ends in quit and the other just runs out of lines; both must end the run with
    /// exit code 0.
    /// </summary>
    [Theory]
    [InlineData("0.2 tap 640 360\n0.3 quit\n")]
    [InlineData("0.2 tap-object btnPlay\n")]
    public void A_headless_script_run_without_a_limit_ends_with_the_script(string text)
    {
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, text);
        Assert.Equal(0, Run(null, "--headless", "--script", script, "--scene", "demo", "--settings-dir", folder));
    }

    /// <summary>
    /// In order: a tap that wins, a quit before any win (its 0.5 s shows in the report), a level
    /// left alone until it is lost before the quit at 20 s, and a scene that is no level.
    /// </summary>
    [Theory]
    [InlineData("level1", "1.5 tap-object woodWall\n", "level1: won at ")]
    [InlineData("level1", "0.5 quit\n", "level1: not won after 0.5")]
    [InlineData("level2", "20 quit\n", "level2: lost at ")]
    [InlineData("demo", "0.2 quit\n", "demo: not a level")]
    public void A_report_tells_how_the_level_ended(string scene, string text, string line)
    {
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, text);
        // The report is information, not a verdict: a lost or unfinished level also exits with 0.
        Assert.Equal(0, Run(null, "--headless", "--scene", scene, "--script", script, "--seconds", "30", "--report", "--settings-dir", folder));
        Assert.StartsWith(line, stdout.ToString());
    }

    [Fact]
    public void Help_lists_the_options()
    {
        Assert.Equal(0, Run(null, "--help"));
        Assert.Contains("--settings-dir DIR", stdout.ToString());
    }

    [Fact]
    public void Version_prints_the_one_version_the_build_stamped_and_wins_over_options_that_would_not_check_out()
    {
        Assert.Equal(0, Run(null, "--headless", "--version"));
        var stamped = typeof(Program).Assembly.GetName().Version!;
        Assert.Equal($"Gulpmire {stamped.ToString(3)}\n", stdout.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Icon_writes_a_png_of_each_size_asked_for_without_a_display()
    {
        var small = Path.Combine(folder, "small.png");
        var large = Path.Combine(folder, "large.png");
        // The empty environment has no display, and --icon may be repeated, each time as
        // size=path.
        Assert.Equal(0, Run(new Dictionary<string, string?>(), "--icon", $"16={small}", "--icon", $"256={large}"));
        Assert.Equal((16, 16), PngSize(File.ReadAllBytes(small)));
        Assert.Equal((256, 256), PngSize(File.ReadAllBytes(large)));
    }

    [Fact]
    public void An_icon_that_cannot_be_written_is_said_and_the_others_are_still_written()
    {
        var written = Path.Combine(folder, "ok.png");
        // The path that fails comes first, so the second file exists only if the program went on
        // after the error.
        var code = Run(null, "--icon", $"32={Path.Combine(folder, "missing", "x.png")}", "--icon", $"32={written}");
        Assert.Equal(1, code);
        Assert.Contains("can't write the icon", Assert.Single(ErrorLines));
        Assert.True(File.Exists(written));
    }

    [Fact]
    public void A_windows_icon_holds_the_usual_sizes_up_to_the_one_asked_for_each_a_png_of_its_size()
    {
        var path = Path.Combine(folder, "gulpmire.ico");
        Assert.Equal(0, Run(null, "--icon", $"40={path}"));

        var file = File.ReadAllBytes(path);
        // An icon file starts with a reserved 0 and the type 1, both 16-bit little-endian; the
        // number of images follows at byte 4.
        Assert.Equal([0, 0, 1, 0], file[..4]);
        int[] sizes = [16, 24, 32, 40];
        Assert.Equal(sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        for (var i = 0; i < sizes.Length; i++)
        {
            // The directory follows the 6-byte header with 16 bytes per image, so the fourth entry
            // (i = 3) starts at 6 + 48 = 54.
            var entry = file.AsSpan(6 + (16 * i));
            // The width is a single byte, enough for sizes up to 255 such as the 40 here.
            Assert.Equal(sizes[i], entry[0]);
            // An entry holds the image's length at byte 8 and its offset in the file at byte 12;
            // AsSpan takes the offset first.
            var png = file.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..]));
            Assert.Equal((sizes[i], sizes[i]), PngSize(png));
        }
    }

    // A PNG's width and height are the first two fields of its header chunk, big-endian, from byte 16.
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // Byte 0 of the signature is not ASCII, so the name is read from bytes 1 to 3.
        Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(png[1..4]));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }
}
