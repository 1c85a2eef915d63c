/*
 * Pins down which options CommandLineParser.Parse yields for a command line and which faults it
 * throws as CommandLineException. Theory rows hold a whole command line in one string that is
 * split at each space, so an argument with a space in it needs an array, as the facts use.
 */
using Gulpmire.Desktop.CommandLine;

namespace Gulpmire.Tests.Desktop;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_mean_a_window_in_the_first_scene_with_no_limit()
    {
        var o = CommandLineParser.Parse([]);
        // The expected value is the type's own defaults, so this shows that parsing nothing
        // changes nothing, not what the defaults are.
        Assert.Equal(new CommandLineOptions(), o);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // A value may follow as the next argument or after "=". The time and path of a screenshot
        // may be parted by "=" or ":", and an ending in capitals is accepted and kept as typed.
        var o = CommandLineParser.Parse(
        [
            "--scene", "level3", "--settings-dir=/tmp/s", "--input", "run.txt", "--screenshot", "1.5=/tmp/a.png",
            "--screenshot=2:/tmp/b.PNG", "--seconds", "4", "--frames=90", "--log", "/tmp/g.log", "--report",
        ]);
        Assert.Equal("level3", o.Scene);
        Assert.Equal("/tmp/s", o.SettingsDir);
        Assert.Equal("run.txt", o.ScriptPath);
        Assert.Equal([new ScreenshotRequest(1.5f, "/tmp/a.png"), new ScreenshotRequest(2f, "/tmp/b.PNG")], o.Screenshots);
        Assert.Equal(4f, o.Seconds);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/g.log", o.LogPath);
        Assert.True(o.Report);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// A bare --headless is refused in the fault rows below, so each row here adds one thing that
    /// ends the run.
    /// </summary>
    [Theory]
    [InlineData("--headless --seconds 2")]
    [InlineData("--headless --frames 10")]
    [InlineData("--headless --script s.txt")]
    public void Headless_runs_that_know_when_to_stop_are_accepted(string line)
    {
        Assert.True(CommandLineParser.Parse(line.Split(' ')).Headless);
    }

    /// <summary>
    /// An empty path stands for a new level. In the second row --seconds must be read as an option
    /// of its own, not taken as the file to edit.
    /// </summary>
    [Theory]
    [InlineData("--edit", "")]
    [InlineData("--edit --seconds 3", "")]
    [InlineData("--edit mine.scene.json --seconds 3", "mine.scene.json")]
    [InlineData("--edit=mine.scene.json", "mine.scene.json")]
    public void The_editor_opens_on_a_new_level_or_on_the_file_named(string line, string expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(line.Split(' ')).EditPath);
    }

    [Fact]
    public void Help_wins_over_options_that_would_not_check_out()
    {
        // Without -h this line would fail, as --headless has nothing to end it; the request for
        // help has to come before that check.
        Assert.True(CommandLineParser.Parse(["--headless", "-h"]).Help);
        Assert.Contains("--screenshot T=FILE.png", CommandLineParser.Usage());
    }

    [Fact]
    public void Icons_are_asked_for_at_several_sizes_in_one_run()
    {
        var o = CommandLineParser.Parse(["--icon", "16=a.png", "--icon=512=/tmp/b.PNG"]);
        // In the second spelling the first "=" ends the option's name and the next parts 512 from
        // the path. Unlike --scene, --icon may be repeated, and the order is kept.
        Assert.Equal([new IconRequest(16, "a.png"), new IconRequest(512, "/tmp/b.PNG")], o.Icons);
    }

    /// <summary>
    /// A word with two dashes is not taken as a value, yet -1 and -2 are, so that they reach the
    /// range checks. NaN must be refused as a number, since a test for "0 or less" would let it
    /// through. Part 3/2 fails because K is above N. Size 512 is within the range for icons but too
    /// large for an .ico.
    /// </summary>
    [Theory]
    [InlineData("--sceen x", "unknown option '--sceen'")]
    [InlineData("level1", "unexpected argument 'level1'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--scene a --scene b", "--scene is given more than once")]
    [InlineData("--headless=yes --seconds 1", "--headless takes no value")]
    [InlineData("--seconds abc", "--seconds needs a number")]
    [InlineData("--seconds 0", "--seconds must be more than 0")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--frames 2.5", "--frames needs a whole number")]
    [InlineData("--frames -1", "--frames must be more than 0")]
    [InlineData("--solve 10", "--solve needs the level to search: --scene NAME")]
    [InlineData("--solve -2 --scene level1", "--solve must not be negative")]
    [InlineData("--solve 5 --scene level1 --part 3/2", "--part takes K/N with 1 <= K <= N")]
    [InlineData("--solve 5 --scene level1 --part 1", "--part takes K/N")]
    [InlineData("--part 1/2", "--part is a part of a --solve search")]
    [InlineData("--audit --scene level1 --markdown t.md", "--markdown writes the table of all levels")]
    [InlineData("--seed x --audit", "--seed needs a whole number")]
    [InlineData("--screenshot shot.png", "--screenshot takes SECONDS=FILE.png")]
    [InlineData("--screenshot 2=", "--screenshot takes SECONDS=FILE.png")]
    [InlineData("--screenshot soon=a.png", "--screenshot needs a number")]
    [InlineData("--screenshot -1=a.png", "--screenshot time must not be negative")]
    [InlineData("--screenshot 1=a.jpg", "must end in .png")]
    [InlineData("--icon 64", "--icon takes SIZE=FILE.png")]
    [InlineData("--icon big=a.png", "--icon needs a whole number")]
    [InlineData("--icon 8=a.png", "--icon size must be 16 to 1024")]
    [InlineData("--icon 2048=a.png", "--icon size must be 16 to 1024")]
    [InlineData("--icon 64=a.svg", "must end in .png or .ico")]
    [InlineData("--icon 512=a.ico", "an .ico holds pictures of at most 256 pixels")]
    [InlineData("--headless", "--headless needs --seconds, --frames or --script")]
    [InlineData("--headless --seconds 1 --screenshot 1=a.png", "can't be used with --headless")]
    [InlineData("--headless --seconds 1 --edit", "--edit needs the window")]
    [InlineData("--prove", "--prove needs a value")]
    [InlineData("--progress", "--progress tells how a proof goes: use it with --prove FILE")]
    public void Faults_are_one_line_that_names_the_problem(string line, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(line.Split(' ')));
        // Matches a piece of the message, so the words around it can change without breaking a
        // row.
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
