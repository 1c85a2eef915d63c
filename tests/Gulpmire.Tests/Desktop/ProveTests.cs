/*
 * Runs the program's --prove option on level files in a temporary folder and checks its verdict,
 * exit code and solution file. Prove captures both outputs and Lines splits them, so each test can
 * insist on a single line. The exit code tells the outcomes apart: 0 for proven, 1 for a readable
 * level that isn't, 2 for a file that is no level.
 */
using Gulpmire.Desktop;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

public sealed class ProveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-prove-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public ProveTests() => Gulpmire.Tests.Game.GameState.ResetProcess();

    public void Dispose()
    {
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Every environment variable reads as unset, so proving has to work without a display.
    /// </summary>
    private int Prove(string file) => Program.Run(["--prove", file], _ => null, stdout, stderr);

    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_copy_of_a_built_in_level_is_proven_and_its_winning_taps_are_written_beside_it()
    {
        var file = Path.Combine(folder, "gate" + FileSceneSource.Extension);
        File.Copy(Path.Combine(ContentFolder.FindScenes()!, "level9" + FileSceneSource.Extension), file);

        // The message carries both outputs, so a failure shows the program's own reason.
        Assert.True(Prove(file) == 0, stdout.ToString() + stderr);
        Assert.StartsWith($"{file}: proven: ", Assert.Single(Lines(stdout)));
        // Marked with the level file's hash, then the taps: the level is verified while the file stays as proven.
        var solution = File.ReadAllLines(Path.Combine(folder, "gate.solution.txt"));
        Assert.Equal(LevelSolution.ProvenPrefix + LevelSolution.Hash(File.ReadAllBytes(file)), solution[0]);
        Assert.NotEmpty(solution[1..]);
        // Each line is a time with decimals, then a tap on a named object, as in "1.5 tap-object
        // woodWall".
        Assert.All(solution[1..], line => Assert.Matches(@"^\d+\.\d+ tap-object \w+$", line));
        Assert.True(LevelSolution.Verified(file));
    }

    [Fact]
    public void A_level_the_zombie_wins_alone_is_not_proven()
    {
        // A new document saved unchanged is a level the zombie wins with no taps, so there is
        // nothing to prove.
        var file = new LevelsFolder(folder, ContentFolder.FindScenes()!).Save("open field", LevelDocument.New());

        Assert.Equal(1, Prove(file));
        Assert.Equal($"{file}: not proven: wins with no input", Assert.Single(Lines(stdout)));
        Assert.False(File.Exists(Path.Combine(folder, "open field.solution.txt")));
    }

    [Theory]
    [InlineData("junk.scene.json", "\u0001\u0002 not a level", "junk.scene.json:1:1: ")]
    [InlineData("missing.scene.json", null, "missing.scene.json: cannot be read: ")]
    [InlineData("level.txt", "{}", "level.txt: a level's file name ends in .scene.json")]
    public void A_file_that_is_no_level_fails_in_one_line_that_names_it(string name, string? text, string expected)
    {
        var file = Path.Combine(folder, name);
        if (text is not null) File.WriteAllText(file, text);

        Assert.Equal(2, Prove(file));
        Assert.StartsWith($"gulpmire: can't prove {file}: {expected}", Assert.Single(Lines(stderr)));
        Assert.Empty(stdout.ToString());
    }
}
